using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>A variant button in the hangar's upgrade lists: which variant it installs and the bonuses it adds.</summary>
public sealed class HeliCustomItem : Behaviour
{
    public HeliUpgradeObject upgradeItem = new();
    public Stats stat = new();
    /// <summary>The lock drawn on the button while its item is not bought.</summary>
    public Image? lockImage;
    /// <summary>Shown while this variant is the one fitted.</summary>
    public Label? fittedMark;

    Button? button;

    protected override void OnCreated()
    {
        button = Get<Button>();
        if (button != null) button.Click += Install;
    }

    protected override void OnDestroyed()
    {
        if (button != null) button.Click -= Install;
    }

    protected override void Update()
    {
        if (lockImage != null && button != null) lockImage.Enabled = !button.Interactable;
        if (fittedMark != null) fittedMark.Enabled = CHelicopters.Instance?.IsInstalled(upgradeItem) == true;
    }

    /// <summary>The button's click: only reaches here once the item is bought (the button is interactable).</summary>
    public void Install() => CHelicopters.Instance?.SetUpgradeInfo(this);
}
