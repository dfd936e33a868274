using Rotorvane.Game.Options;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The look of every shot in both palettes, and of the glows that ride with them. The safe palette keeps the
/// helicopter's shots cyan and white and never puts red against green.
/// </summary>
public static class ShotArt
{
    public readonly record struct Pair(ShotLook Standard, ShotLook Safe);

    static readonly Color White = Color.White;

    /// <summary>One pair per <see cref="ShotKind"/>, in its order.</summary>
    public static readonly Pair[] Kinds =
    [
        new(new(Art.ShellPlayer, White), new(Art.ShellPlayerSafe, White)),
        new(new(Art.RocketPlayer, White), new(Art.RocketPlayerSafe, White)),
        new(new(Art.MissilePlayer, White), new(Art.MissilePlayerSafe, White)),
        new(new(Art.BeamLaser, White), new(Art.BeamLaserSafe, White)),
        new(new(Art.ShellEnemy, White), new(Art.ShellEnemySafe, White)),
        new(new(Art.PlasmaCharge, White), new(Art.PlasmaChargeSafe, White)),
        new(new(Art.MissileEnemy, White), new(Art.MissileEnemySafe, White)),
        new(new(Art.BeamEnemy, Color.Rgb(255, 120, 110), Color.Rgb(255, 60, 60, 200)),
            new(Art.BeamEnemySafe, White, Color.Rgb(255, 200, 255, 200))),
    ];

    public static Pair Of(ShotKind kind) => Kinds[(int)kind];

    // soft halos (spark sprites) under the shots and the missile's blinking nose light
    public static readonly Pair BulletGlow = Halo(Color.Rgb(255, 70, 40, 150), Color.Rgb(255, 176, 20, 150));
    public static readonly Pair PlasmaGlow = Halo(Color.Rgb(120, 255, 200, 120), Color.Rgb(255, 70, 235, 130));
    public static readonly Pair MissileTip = Halo(Color.Rgb(255, 60, 50), Color.Rgb(255, 255, 235));
    public static readonly Pair DroneCharge = Halo(Color.Rgb(255, 120, 100), Color.Rgb(255, 120, 255));

    static Pair Halo(Color standard, Color safe) => new(new(Art.Spark, standard), new(Art.Spark, safe));

    /// <summary>Gives an object's renderer the pair's look, kept in the player's palette.</summary>
    public static ShotColours Dress(SceneObject o, Pair pair)
    {
        var c = o.Add<ShotColours>();
        c.standard = pair.Standard;
        c.safe = pair.Safe;
        return c;
    }

    /// <summary>The pair's look in the palette stored now.</summary>
    public static ShotLook Now(Pair pair, StoredSettings s) => ShotPalette.IsSafe(s) ? pair.Safe : pair.Standard;
}
