using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Creates the player's helicopter of the battle from the hand-over object and fits its installed parts.</summary>
public sealed class GameHelliInit : Behaviour
{
    /// <summary>Off screen to the left; the fly-in brings the helicopter in.</summary>
    static readonly Vector3 SpawnPosition = new(-50f, 2.2f, 20f);

    public List<Template> Helicopters = new();

    protected override void OnFirstActive()
    {
        var data = GameTransmissionData.Instance ?? GameTransmissionData.CreateForDirectStart(World, fromSave: true);
        InitHeli(data.curentCopterActive);
    }

    public void InitHeli(int _heliType)
    {
        var data = GameTransmissionData.Instance ?? GameTransmissionData.CreateForDirectStart(World, fromSave: true);
        if (Helicopters.Count == 0) return;
        // a record from a newer catalogue than this scene knows still gets a helicopter
        if (_heliType < 0 || _heliType >= Helicopters.Count) _heliType = 0;
        var heli = Instantiate(Helicopters[_heliType], SpawnPosition, 0);
        var fly = heli.Get<FlyControl>();
        if (fly != null) fly.heliStats = data.ActiveCopter.stats;
        var cam = World.Rendering.MainCamera;
        if (cam != null) heli.Transform.SetParent(cam.Transform, keepWorld: true);

        if (_heliType != 0) return;
        var parts = heli.Get<SetupCustomUpgrade>();
        if (parts == null) return;
        // an id below 0 fits nothing; one the catalogue lacks (a save from a larger one) too
        foreach (var installed in data.ActiveCopter.mlUpgrades) parts.Fit(installed.upgradeType, installed.upgrdObjectID);
        World.FindObjectOfType<DirectStartLoadout>()?.Lend(parts, data.ActiveCopter);
    }
}
