using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Tests.Game.Hangar;

/// <summary>
/// A headless run of the hangar's development scene (the real managers on "Scripts", the hangar and the shop)
/// over a data folder that outlives the run, so a second run is a later start.
/// </summary>
public sealed class HangarRun : GameRun
{
    public HangarRun(string dataDir) : base(HangarDevScene.Name, false, dataDir, 1, "")
    {
        Host.StepFrames(3); // build, first-active (start-up), one more
    }

    public SceneObject Scripts => World.Find("Scripts")!;
    public CHelicopters Helis => Scripts.Get<CHelicopters>()!;
    public CHangarController Hangar => Scripts.Get<CHangarController>()!;
    public CEquipmentController Equip => Scripts.Get<CEquipmentController>()!;
    public CEquipmentShop Shop => Scripts.Get<CEquipmentShop>()!;
    public string SavePath => Path.Combine(DataDir, "properties.xml");
    public Stats Apache => Helis.CustomApache.stats;

    public int SaveCount => World.Log.Recent.Count(l => l == "SAVE");

    public void Open(int window) => Scripts.Get<HangarDevWindows>()!.fSwitchToWindow(window);

    public SceneObject Named(string name, SceneObject? under = null)
    {
        var all = new List<Transform>();
        foreach (var o in World.AllObjects)
            if (o.Name == name && (under == null || IsUnder(o, under))) return o;
        throw new InvalidOperationException("no object " + name);
    }

    static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t != null; t = t.Parent) if (t.SceneObject == root) return true;
        return false;
    }

    public HangarItem Item(string name) => Equip.FindItem(name)!;

    public void SetOil(int oil)
    {
        CDataController.moil = oil;
        CDataController.SetOil();
    }

    /// <summary>The hangar variant button of a catalogue variant.</summary>
    public HeliCustomItem Variant(EquipType kind, int id) => Helis.mlUprades.First(k => k.type == kind).mlUpgrade[id].heliItem!;
}
