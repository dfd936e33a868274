namespace Rotorvane.Game.Scenes;

/// <summary>A projectile gun variant.</summary>
public sealed record CannonTuning(string Name, string Sprite, int PoolSize, float Damage, float FireRate, float ShellSpeed, Platform.AudioClip Sound);
