namespace Rotorvane.Game.Scenes;

/// <summary>Every kind of shot either side fires; each has a drawing of its own in each palette.</summary>
public enum ShotKind { PlayerShell, PlayerRocket, PlayerMissile, PlayerBeam, EnemyBullet, EnemyPlasma, EnemyMissile, EnemyBeam }
