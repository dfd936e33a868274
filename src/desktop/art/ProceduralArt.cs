using Raylib_cs;
using Rotorvane.Game.Scenes;
using ArtKeys = Rotorvane.Game.Scenes.Art;

namespace Rotorvane.Desktop.Art;

/// <summary>
/// Draws every sprite the game names into a CPU image: world sprites at about 128 pixels per world unit
/// (longest side capped at 1024), UI sprites at 2 pixels per canvas unit. Needs no window.
/// </summary>
public static class ProceduralArt
{
    const float WorldPixelsPerUnit = 128f;
    const float UiPixelsPerUnit = 2f;
    const int MaxSide = 1024;
    /// <summary>World drawings are authored in hundredths of a world unit.</summary>
    const float DesignUnitsPerWorldUnit = 100f;

    enum Space { World, Ui }

    sealed record Entry(float Width, float Height, Space Space, bool Tiles, Action<Raster> Draw);

    /// <summary>The backdrop strips in the order <see cref="BackdropTheme.Strips"/> names them, and their sizes (before the entries: statics start in the order written).</summary>
    static readonly (float Width, float Height, Action<Raster, BackdropPalette> Draw)[] Strips =
    [
        (0.25f, 8f, Backdrops.Sky),
        (16f, 4f, Backdrops.Clouds),
        (16f, 4f, Backdrops.MountainsFar),
        (16f, 3f, Backdrops.HillsNear),
        (16f, 1.6f, Backdrops.Ground),
    ];

    static readonly Dictionary<string, Entry> Entries = WithRegistries(new()
    {
        [ArtKeys.ApacheBody] = World(2.6f, 1.1f, Helicopters.DrawApache),
        [ArtKeys.BlackSharkBody] = World(2.6f, 1.1f, Helicopters.DrawBlackShark),
        [ArtKeys.BlueStormBody] = World(2.6f, 1.1f, Helicopters.DrawBlueStorm),
        [ArtKeys.MainRotor] = World(3.2f, 0.25f, Weapons.MainRotor),
        [ArtKeys.TailRotor] = World(0.6f, 0.6f, Weapons.TailRotor),
        [ArtKeys.GunCannon] = World(0.9f, 0.25f, Weapons.Cannon),
        [ArtKeys.GunGatling] = World(0.9f, 0.25f, Weapons.Gatling),
        [ArtKeys.GunLaser] = World(0.9f, 0.25f, Weapons.Laser),
        [ArtKeys.ShellPlayer] = World(0.35f, 0.12f, Shots.PlayerShell),
        [ArtKeys.ShellPlayerSafe] = World(0.35f, 0.12f, Shots.PlayerShellSafe),
        [ArtKeys.ShellEnemy] = World(0.4f, 0.16f, Shots.EnemyShell),
        [ArtKeys.ShellEnemySafe] = World(0.4f, 0.16f, Shots.EnemyShellSafe),
        [ArtKeys.BeamLaser] = World(1f, 0.2f, Shots.Beam, tiles: true),
        [ArtKeys.BeamLaserSafe] = World(1f, 0.2f, Shots.BeamSafe, tiles: true),
        [ArtKeys.MuzzleFlash] = World(0.6f, 0.4f, Weapons.MuzzleFlash),
        [ArtKeys.AllyBomber] = World(2.8f, 0.9f, Arsenal.AllyBomber),
        [ArtKeys.MissileEnemy] = World(0.7f, 0.18f, Shots.MissileEnemy),
        [ArtKeys.MissileEnemySafe] = World(0.7f, 0.18f, Shots.MissileEnemySafe),
        [ArtKeys.MissilePlayer] = World(0.7f, 0.16f, Shots.MissilePlayer),
        [ArtKeys.MissilePlayerSafe] = World(0.7f, 0.16f, Shots.MissilePlayerSafe),
        [ArtKeys.RocketPlayer] = World(0.55f, 0.14f, Shots.RocketPlayer),
        [ArtKeys.RocketPlayerSafe] = World(0.55f, 0.14f, Shots.RocketPlayerSafe),
        [ArtKeys.PlasmaCharge] = World(0.5f, 0.5f, Shots.PlasmaCharge),
        [ArtKeys.PlasmaChargeSafe] = World(0.5f, 0.5f, Shots.PlasmaChargeSafe),
        [ArtKeys.BombShape] = World(0.5f, 0.2f, Arsenal.BombShape),
        [ArtKeys.BeamEnemy] = World(1f, 0.2f, Shots.BeamEnemy, tiles: true),
        [ArtKeys.BeamEnemySafe] = World(1f, 0.2f, Shots.BeamEnemySafe, tiles: true),
        [ArtKeys.Flare] = World(1f, 1f, Arsenal.Flare),
        [ArtKeys.Pylon] = World(0.8f, 0.22f, Arsenal.Pylon),
        [ArtKeys.EcmPod] = World(0.45f, 0.3f, Arsenal.EcmPod),
        [ArtKeys.Spark] = World(1f, 1f, Effects.Spark),
        [ArtKeys.Smoke] = World(1f, 1f, Effects.Smoke),
        [ArtKeys.Fire] = World(1f, 1f, Effects.Fire),
        [ArtKeys.Debris] = World(1f, 1f, Effects.Debris),
        [ArtKeys.MedPack] = World(0.8f, 0.8f, Effects.MedPack),
        [ArtKeys.Star] = World(1f, 1f, Effects.Star),
        [ArtKeys.Boss] = World(5.2f, 2.4f, BossArt.Boss),
        [ArtKeys.BossDragon] = World(5.2f, 2.4f, BossArt.Dragon),
        [ArtKeys.BossWreck] = World(4.6f, 1.6f, BossArt.Wreck),
        [ArtKeys.EndMarker] = World(1.2f, 3.2f, BossArt.EndMarker),
        [ArtKeys.Joystick] = Ui(140, 140, UiArt.JoystickBase),
        [ArtKeys.JoystickKnob] = Ui(60, 60, UiArt.JoystickKnob),
        [ArtKeys.FireButton] = Ui(110, 110, UiArt.FireButton),
        [ArtKeys.MissileButton] = Ui(110, 110, UiArt.MissileButton),
        [ArtKeys.EcmButton] = Ui(110, 110, UiArt.EcmButton),
        [ArtKeys.PauseButton] = Ui(48, 48, UiArt.PauseButton),
        [ArtKeys.HealthFrame] = Ui(220, 26, UiArt.HealthFrame),
        [ArtKeys.HealthFill] = Ui(220, 26, UiArt.HealthFill),
        [ArtKeys.SliderHandle] = Ui(44, 44, UiArt.SliderHandle),
        [ArtKeys.BannerComplete] = Ui(420, 90, UiArt.BannerComplete),
        [ArtKeys.BannerFailed] = Ui(420, 90, UiArt.BannerFailed),
        [ArtKeys.IconOil] = Ui(32, 32, UiIcons.Oil),
        [ArtKeys.IconTank] = Ui(32, 32, UiIcons.Tank),
        [ArtKeys.IconJet] = Ui(32, 32, UiIcons.Jet),
        [ArtKeys.IconClock] = Ui(32, 32, UiIcons.Clock),
        [ArtKeys.IconHeart] = Ui(32, 32, UiIcons.Heart),
        [ArtKeys.MedalWon] = Ui(32, 32, UiIcons.MedalWon),
        [ArtKeys.MedalHull] = Ui(32, 32, UiIcons.MedalHull),
        [ArtKeys.MedalPar] = Ui(32, 32, UiIcons.MedalPar),
        [ArtKeys.MissionLocked] = Ui(76, 76, MenuArt.Locked),
        [ArtKeys.MissionCurrent] = Ui(76, 76, MenuArt.Current),
        [ArtKeys.MissionComplete] = Ui(76, 76, MenuArt.Complete),
        [ArtKeys.StatBarOn] = Ui(22, 14, HangarArt.StatOn),
        [ArtKeys.StatBarOff] = Ui(22, 14, HangarArt.StatOff),
        [ArtKeys.TabOn] = Ui(120, 40, HangarArt.TabOn),
        [ArtKeys.TabOff] = Ui(120, 40, HangarArt.TabOff),
        [ArtKeys.CategoryOpen] = Ui(176, 44, HangarArt.CategoryOpen),
        [ArtKeys.CategoryClosed] = Ui(176, 44, HangarArt.CategoryClosed),
        [ArtKeys.IconRotor] = Ui(32, 32, HangarArt.Rotor),
        [ArtKeys.IconMotor] = Ui(32, 32, HangarArt.Motor),
        [ArtKeys.IconPylons] = Ui(32, 32, HangarArt.Pylons),
        [ArtKeys.IconGun] = Ui(32, 32, HangarArt.Gun),
        [ArtKeys.IconTailRotor] = Ui(32, 32, HangarArt.TailRotor),
        [ArtKeys.IconEcm] = Ui(32, 32, HangarArt.Ecm),
        [ArtKeys.IconLock] = Ui(32, 32, HangarArt.Lock),
    });

    /// <summary>Adds every camouflaged key in each backdrop's camouflage (unit bodies at their kind's size; a part's own
    /// key in the desert's) and every backdrop's strips in its palette; a key with no drawing stays out, so the art
    /// test names it.</summary>
    static Dictionary<string, Entry> WithRegistries(Dictionary<string, Entry> entries)
    {
        foreach (var (key, part) in UnitDrawings.Parts)
            entries[key] = World(part.Width, part.Height, r => part.Draw(r, Camouflages.Desert));
        foreach (var theme in BackdropTable.All)
        {
            if (!Camouflages.ByName.TryGetValue(theme.Name, out var camo)) continue;
            foreach (var kind in UnitKinds.All)
                if (UnitDrawings.Bodies.TryGetValue(kind.Sprite, out var draw))
                    entries[ArtKeys.OnBackdrop(kind.Sprite, theme)] = World(kind.Width, kind.Height, r => draw(r, camo));
            foreach (var (key, part) in UnitDrawings.Parts)
                entries[ArtKeys.OnBackdrop(key, theme)] = World(part.Width, part.Height, r => part.Draw(r, camo));
        }
        foreach (var theme in BackdropTable.All)
        {
            if (!BackdropPalettes.ByName.TryGetValue(theme.Name, out var palette)) continue;
            var keys = theme.Strips;
            for (int i = 0; i < keys.Length; i++)
            {
                var strip = Strips[i];
                entries[keys[i]] = World(strip.Width, strip.Height, r => strip.Draw(r, palette), tiles: true);
            }
        }
        return entries;
    }

    /// <summary>Whether a key is a strip that tiles across the view (backdrops, beams): drawn near its own size,
    /// it needs no mip levels.</summary>
    public static bool IsStrip(string key) => Entries.TryGetValue(key, out var e) && e.Tiles;

    /// <summary>
    /// Whether a drawing is shown well below its own size, so it needs mip levels: world sprites are. Strips and
    /// UI art (drawn at 2 pixels per canvas unit, shown at 1.5 in a 720-line window and more above) are not.
    /// </summary>
    public static bool NeedsMips(string key) => Entries.TryGetValue(key, out var e) ? !e.Tiles && e.Space == Space.World : true;

    /// <summary>Every key this pipeline can draw.</summary>
    public static IReadOnlyCollection<string> Keys => Entries.Keys;

    public static Image? Draw(string key)
    {
        var raster = Render(key);
        return raster == null ? null : ImageOut.ToImage(raster);
    }

    internal static Raster? Render(string key)
    {
        if (!Entries.TryGetValue(key, out var e)) return null;
        Raster r;
        if (e.Space == Space.World)
        {
            float ppu = MathF.Min(WorldPixelsPerUnit, MaxSide / MathF.Max(e.Width, e.Height));
            r = new Raster(e.Width * DesignUnitsPerWorldUnit, e.Height * DesignUnitsPerWorldUnit, ppu / DesignUnitsPerWorldUnit, e.Tiles);
        }
        else
        {
            r = new Raster(e.Width, e.Height, UiPixelsPerUnit, e.Tiles);
        }
        e.Draw(r);
        return r;
    }

    static Entry World(float w, float h, Action<Raster> draw, bool tiles = false) => new(w, h, Space.World, tiles, draw);
    static Entry Ui(float w, float h, Action<Raster> draw) => new(w, h, Space.Ui, false, draw);
}
