using Rotorvane.Game.Scenes;
using ArtKeys = Rotorvane.Game.Scenes.Art;

namespace Rotorvane.Desktop.Art;

/// <summary>
/// The drawing of every camouflaged key: each enemy body by its kind's key stem (drawn at its kind's size) and the
/// armed units' parts at their own size. Every drawing takes the camouflage it is painted in.
/// </summary>
internal static class UnitDrawings
{
    public static readonly Dictionary<string, Action<Raster, Camouflage>> Bodies = new()
    {
        [UnitKinds.Tank.Sprite] = Vehicles.Tank,
        [UnitKinds.Apc.Sprite] = Trucks.Apc,
        [UnitKinds.ArmedTank.Sprite] = Vehicles.ArmedTank,
        [UnitKinds.Sam.Sprite] = Trucks.Sam,
        [UnitKinds.PlasmaTower.Sprite] = Vehicles.PlasmaTower,
        [UnitKinds.Buggy.Sprite] = Trucks.Buggy,
        [UnitKinds.FlakTruck.Sprite] = Trucks.FlakTruck,
        [UnitKinds.Jet.Sprite] = Aircraft.Jet,
        [UnitKinds.Gunship.Sprite] = Rotorcraft.Gunship,
        [UnitKinds.AttackHeli.Sprite] = Rotorcraft.AttackHeli,
        [UnitKinds.LaserDrone.Sprite] = Rotorcraft.LaserDrone,
        [UnitKinds.RouteJet.Sprite] = Aircraft.RouteJet,
        [UnitKinds.Interceptor.Sprite] = Aircraft.Interceptor,
        [UnitKinds.Dasher.Sprite] = Aircraft.Dasher,
    };

    public static readonly Dictionary<string, (float Width, float Height, Action<Raster, Camouflage> Draw)> Parts = new()
    {
        [ArtKeys.TankBarrel] = (0.8f, 0.14f, UnitParts.TankBarrel),
        [ArtKeys.SamRail] = (1.2f, 0.2f, UnitParts.SamRail),
    };
}
