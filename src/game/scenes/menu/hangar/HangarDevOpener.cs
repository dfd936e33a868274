using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>Opens the development scene on a window once start-up has run: the hangar with a list open, or the shop with a popup.</summary>
public sealed class HangarDevOpener : Behaviour
{
    public int window;

    protected override void Update()
    {
        if (C_SaveData.instance?.properties.isStart != true) return;
        Enabled = false;
        SceneObject.SendMessage(Names.SwitchToWindow, window);
        var equip = SceneObject.Get<CEquipmentController>();
        if (window == HangarDevScene.Hangar)
        {
            var found = new List<CCustomHungarBtn>();
            World.FindObjectsOfType(found);
            foreach (var c in found)
                if (c.SceneObject.Name == "Category" + EquipType.Gun) c.Released();
        }
        else if (window == HangarDevScene.Shop && equip != null) equip.BuyItem("Composite blades");
    }
}
