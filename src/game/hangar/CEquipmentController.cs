using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The equipment catalogue and buying with oil.</summary>
public sealed class CEquipmentController : Behaviour
{
    /// <summary>Volume of the shop's clicks.</summary>
    const float ClickVolume = 0.5f;

    public List<HangarItem> mlEquipCatalog = new();
    public CDataController? dataController;
    public SceneObject? AksPopUp;
    public SceneObject? CntBuyPopUp;
    public AudioClip? btnClick;
    public AudioClip? purchaseSound;

    protected override void OnCreated() => dataController = Find("Scripts")?.Get<CDataController>();

    /// <summary>
    /// Buys the item of that name when its price is at most the balance, the same rule the affordable
    /// markers show; an item already bought is not charged again. The item is saved before the oil it cost
    /// (the balance is stored at the end of the frame), so an interruption between the two writes leaves the
    /// item bought and the oil unspent, never the oil spent for nothing.
    /// </summary>
    public void BuyItem(string name)
    {
        var item = FindItem(name);
        if (item == null || item.buyInfo.isBuy) return;
        if (item.buyInfo.price <= CDataController.moil)
        {
            Play(purchaseSound ?? btnClick);
            item.ItemBought();
            C_SaveData.instance?.SaveDataProperties();
            if (dataController != null) dataController.fOilMath(-item.buyInfo.price);
            else
            {
                CDataController.moil -= item.buyInfo.price;
                CDataController.SetOil();
            }
            if (item.AvalibleHalo != null) item.AvalibleHalo.Enabled = false;
            AksPopUp?.SetActive(true);
            SetActiveAvalibleItem();
        }
        else
        {
            CntBuyPopUp?.SetActive(true);
            Play(btnClick);
        }
    }

    /// <summary>Lights the marker of every item not bought whose price is at most the balance.</summary>
    public void SetActiveAvalibleItem()
    {
        foreach (var item in mlEquipCatalog)
            if (item.AvalibleHalo != null)
                item.AvalibleHalo.Enabled = IsAffordable(item);
    }

    public static bool IsAffordable(HangarItem item) => !item.buyInfo.isBuy && item.buyInfo.price <= CDataController.moil;

    public HangarItem? FindItem(string name)
    {
        foreach (var item in mlEquipCatalog)
            if (item.name == name) return item;
        return null;
    }

    void Play(AudioClip? clip)
    {
        var cam = World.Rendering.MainCamera;
        World.Audio.PlayClipAtPoint(clip, cam != null ? cam.Transform.Position : default, ClickVolume);
    }
}
