using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>On a hangar variant button: clicking it while it is still locked asks whether to open the shop.</summary>
public sealed class LockedItemHangar : Behaviour, IPointerClickHandler
{
    public static event Action<int>? OnItemClick;

    public void OnPointerClick(PointerEvent e) => Click();

    /// <summary>The click from the pointer, the keyboard or the autopilot.</summary>
    public void Click()
    {
        var button = Get<Button>();
        if (button != null && button.Interactable) return;
        var item = Get<HeliCustomItem>();
        if (item == null) return;
        var kind = item.upgradeItem.upgradeType;
        Log(kind.ToString());
        OnItemClick?.Invoke((int)kind);
    }

    internal static void ResetStatics() => OnItemClick = null;
}
