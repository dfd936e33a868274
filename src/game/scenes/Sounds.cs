using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>Every clip the game names, with its length in seconds; the desktop host synthesizes each key.</summary>
public static class Sounds
{
    public static readonly AudioClip Rotor = new("sfx.rotor", 4.0f);           // seamless loop
    public static readonly AudioClip BossRotor = new("sfx.boss.rotor", 4.0f);  // seamless loop, the boss's twin rotors
    public static readonly AudioClip Cannon = new("sfx.cannon", 0.35f);
    public static readonly AudioClip Gatling = new("sfx.gatling", 0.12f);
    public static readonly AudioClip Laser = new("sfx.laser", 2.0f);           // seamless loop
    public static readonly AudioClip EnemyGun = new("sfx.enemy.gun", 0.25f);
    public static readonly AudioClip EngineHum = new("sfx.engine", 3.0f);      // seamless loop, tank tracks / jet roar
    public static readonly AudioClip Explosion = new("sfx.explosion", 1.4f);
    public static readonly AudioClip Hit = new("sfx.hit", 0.15f);
    public static readonly AudioClip Pickup = new("sfx.pickup", 0.5f);
    public static readonly AudioClip Click = new("sfx.click", 0.08f);
    public static readonly AudioClip Alarm = new("sfx.alarm", 0.6f);
    public static readonly AudioClip Win = new("music.win", 2.5f);
    public static readonly AudioClip Lose = new("music.lose", 2.5f);
    public static readonly AudioClip Tick = new("sfx.tick", 0.1f);

    // the arsenal: enemy fire, missiles, flares and what the helicopter hears when hit
    public static readonly AudioClip MissileLaunch = new("sfx.missile.launch", 0.8f);
    public static readonly AudioClip EnemyMissile = new("sfx.enemy.missile", 0.8f);
    public static readonly AudioClip Plasma = new("sfx.plasma", 0.5f);
    public static readonly AudioClip EnemyLaser = new("sfx.enemy.laser", 1.0f);     // seamless loop while the beam burns
    public static readonly AudioClip Flare = new("sfx.flare", 0.6f);
    public static readonly AudioClip Hurt = new("sfx.hurt", 0.3f);
    public static readonly AudioClip Bomb = new("sfx.bomb", 1.2f);
    public static readonly AudioClip NotFitted = new("sfx.denied", 0.2f);

    // the menus
    public static readonly AudioClip MenuMusic = new("music.menu", 16f);             // seamless loop
    public static readonly AudioClip Purchase = new("sfx.purchase", 0.5f);
    public static readonly AudioClip Typing = new("sfx.type", 0.05f);
    public static readonly AudioClip Whoosh = new("sfx.whoosh", 0.4f);

    public static readonly AudioClip[] All = [Rotor, BossRotor, Cannon, Gatling, Laser, EnemyGun, EngineHum, Explosion, Hit, Pickup, Click, Alarm, Win, Lose, Tick,
        MissileLaunch, EnemyMissile, Plasma, EnemyLaser, Flare, Hurt, Bomb, NotFitted, MenuMusic, Purchase, Typing, Whoosh];

    /// <summary>Named but not synthesized yet: each joins <see cref="All"/> with its sound.</summary>
    public static readonly AudioClip[] Pending = [];
}
