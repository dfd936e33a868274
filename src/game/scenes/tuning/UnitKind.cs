namespace Rotorvane.Game.Scenes;

/// <summary>What a unit carries beyond its body: the gun or movement its template adds.</summary>
public enum UnitKind
{
    /// <summary>Drives left and rams; no gun.</summary>
    Plain,
    /// <summary>A turret that follows the player and fires straight shells.</summary>
    Tank,
    /// <summary>A missile launcher with its loaded missile shown on the rail.</summary>
    Sam,
    /// <summary>Fires homing plasma charges for ever once the player has come in range.</summary>
    Plasma,
    /// <summary>A drone with a beam that extends, burns and retracts.</summary>
    LaserDrone,
    /// <summary>Flies one of three prepared curved routes once the player is near.</summary>
    RouteFlyer,
    /// <summary>The same on straight legs.</summary>
    StraightFlyer,
    /// <summary>Dashes to a point once the player is near.</summary>
    Dasher,
    /// <summary>Driven by its own body rather than the unit's walk.</summary>
    Buggy,
    /// <summary>Attack helicopter: nosed down, with a forward gun.</summary>
    AttackHeli,
}
