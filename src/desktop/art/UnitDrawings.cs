using Rotorvane.Game.Scenes;

namespace Rotorvane.Desktop.Art;

/// <summary>The drawing of every enemy body, by its kind's art key; drawn at the size its kind gives.</summary>
internal static class UnitDrawings
{
    public static readonly Dictionary<string, Action<Raster>> ByKey = new()
    {
        [UnitKinds.Tank.Sprite] = Vehicles.Tank,
        [UnitKinds.Apc.Sprite] = Vehicles.Apc,
        [UnitKinds.ArmedTank.Sprite] = Vehicles.TankHull,
        [UnitKinds.Sam.Sprite] = Arsenal.Sam,
        [UnitKinds.PlasmaTower.Sprite] = Arsenal.PlasmaTower,
        [UnitKinds.Buggy.Sprite] = Arsenal.Buggy,
        [UnitKinds.FlakTruck.Sprite] = Vehicles.FlakTruck,
        [UnitKinds.Jet.Sprite] = Aircraft.Jet,
        [UnitKinds.Gunship.Sprite] = Aircraft.Heli,
        [UnitKinds.LaserDrone.Sprite] = Arsenal.Drone,
    };
}
