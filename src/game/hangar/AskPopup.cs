using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The question "open the shop?" after a click on a locked hangar variant.</summary>
public sealed class AskPopup : Behaviour
{
    /// <summary>The shop's window number in the menu's window list.</summary>
    public const int ShopWindow = 4;

    public SceneObject? AsPopupGameObject;
    int type = -1;

    public int PendingType => type;

    protected override void OnEnabled() => LockedItemHangar.OnItemClick += OnItemClick;
    protected override void OnDisabled() => LockedItemHangar.OnItemClick -= OnItemClick;

    public void OnItemClick(int typeItem)
    {
        Log("PopupShow");
        AsPopupGameObject?.SetActive(true);
        type = typeItem;
    }

    public void YesBtnClick()
    {
        // closed first, so the way back to the hangar remembers the part that asked, not this button
        AsPopupGameObject?.SetActive(false);
        var scripts = Find("Scripts");
        // the window controller sits on "Scripts"; a message keeps the shop free of the menu's types
        scripts?.SendMessage(Names.SwitchToWindow, ShopWindow);
        scripts?.Get<CEquipmentShop>()?.FSwitchCatalog(type);
        type = -1;
    }

    public void noBtnClick() => AsPopupGameObject?.SetActive(false);
}
