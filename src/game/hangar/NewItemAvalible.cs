using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>A panel in the menu that slides out while something new is affordable in the shop.</summary>
public sealed class NewItemAvalible : Behaviour
{
    public const float OutX = 150f;
    public const float SlideTime = 0.5f;

    public RectTransform? newItemPanel;

    protected override void OnEnabled()
    {
        if (newItemPanel == null) return;
        var equip = Find("Scripts")?.Get<CEquipmentController>();
        newItemPanel.DoAnchorPosX(SomethingNew(equip) ? OutX : 0f, SlideTime);
    }

    public static bool SomethingNew(CEquipmentController? equip)
    {
        if (equip == null) return false;
        foreach (var item in equip.mlEquipCatalog)
            if (item.EquipType != EquipType.Helicopter && CEquipmentController.IsAffordable(item)) return true;
        return false;
    }
}
