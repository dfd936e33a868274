using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>Every clip the game names, with its length in seconds; the desktop host synthesizes each key.</summary>
public static class Sounds
{
    public static readonly AudioClip Rotor = new("sfx.rotor", 1.0f);           // seamless loop
    public static readonly AudioClip Cannon = new("sfx.cannon", 0.35f);
    public static readonly AudioClip Gatling = new("sfx.gatling", 0.12f);
    public static readonly AudioClip Laser = new("sfx.laser", 1.0f);           // seamless loop
    public static readonly AudioClip EnemyGun = new("sfx.enemy.gun", 0.25f);
    public static readonly AudioClip EngineHum = new("sfx.engine", 1.0f);      // seamless loop, tank tracks / jet roar
    public static readonly AudioClip Explosion = new("sfx.explosion", 1.4f);
    public static readonly AudioClip Hit = new("sfx.hit", 0.15f);
    public static readonly AudioClip Pickup = new("sfx.pickup", 0.5f);
    public static readonly AudioClip Click = new("sfx.click", 0.08f);
    public static readonly AudioClip Alarm = new("sfx.alarm", 0.6f);
    public static readonly AudioClip Win = new("music.win", 2.5f);
    public static readonly AudioClip Lose = new("music.lose", 2.5f);
    public static readonly AudioClip Tick = new("sfx.tick", 0.1f);

    public static readonly AudioClip[] All = [Rotor, Cannon, Gatling, Laser, EnemyGun, EngineHum, Explosion, Hit, Pickup, Click, Alarm, Win, Lose, Tick];
}
