namespace Rotorvane.Game.Scenes;

/// <summary>What a boss gun fires: a burst of shells, homing missiles, plasma charges or a sweeping beam.</summary>
public enum BossGunKind { Cannon, Missiles, Plasma, Laser }
