namespace Rotorvane.Game.Scenes;

/// <summary>
/// Every sprite the game names. The desktop host draws each key procedurally at start. Sizes are the world
/// (or canvas) size the scene data gives the sprite; drawings should fill that aspect. Sprites face right
/// (+x) unless noted; units that drive left are flipped by the scene data.
/// </summary>
public static class Art
{
    // Player helicopters (side view, nose to the right), about 2.6 × 1.1 world units
    public const string ApacheBody = "heli.apache.body";
    public const string BlackSharkBody = "heli.blackshark.body";
    public const string BlueStormBody = "heli.bluestorm.body";
    /// <summary>Main rotor seen edge-on: a thin blurred blade disc, 3.2 × 0.25.</summary>
    public const string MainRotor = "heli.rotor.main";
    /// <summary>Tail rotor seen face-on: a round blur, 0.6 × 0.6.</summary>
    public const string TailRotor = "heli.rotor.tail";

    // Player guns, pivot at the left end (the mount), pointing right, about 0.9 × 0.25
    public const string GunCannon = "gun.cannon";
    public const string GunGatling = "gun.gatling";
    public const string GunLaser = "gun.laser";
    public const string ShellPlayer = "shell.player";      // 0.35 × 0.12 slim glowing needle
    public const string BeamLaser = "beam.laser";          // tiling smooth beam texture, 1 × 0.2
    public const string MuzzleFlash = "fx.flash";          // 0.6 × 0.4

    // Enemy shells, facing left (their direction of travel)
    public const string ShellEnemy = "shell.enemy";        // 0.4 × 0.16 short spiked diamond tracer

    // The arsenal: armed units' parts (facing left) and what both sides fire (facing right)
    public const string TankBarrel = "enemy.tank.barrel";  // 0.8 × 0.14, mount at the left end
    public const string SamRail = "enemy.sam.rail";        // 1.2 × 0.2 launch rail, mount at the left end
    public const string AllyBomber = "ally.bomber";        // 2.8 × 0.9, faces right
    public const string MissileEnemy = "missile.enemy";    // 0.7 × 0.18 big swept fins, painted nose
    public const string MissilePlayer = "missile.player";  // 0.7 × 0.16 slim round body, small tail
    public const string RocketPlayer = "rocket.player";    // 0.55 × 0.14
    public const string PlasmaCharge = "shot.plasma";      // 0.5 × 0.5 ringed orb in a halo
    public const string BombShape = "shot.bomb";           // 0.5 × 0.2
    public const string BeamEnemy = "beam.enemy";          // tiling red beam of beads between edge lines, 1 × 0.2

    // The same shots in the colour-safe palette (same shapes and sizes; no red against green)
    public const string ShellPlayerSafe = "shell.player.safe";
    public const string ShellEnemySafe = "shell.enemy.safe";
    public const string MissileEnemySafe = "missile.enemy.safe";
    public const string MissilePlayerSafe = "missile.player.safe";
    public const string RocketPlayerSafe = "rocket.player.safe";
    public const string PlasmaChargeSafe = "shot.plasma.safe";
    public const string BeamLaserSafe = "beam.laser.safe";
    public const string BeamEnemySafe = "beam.enemy.safe";
    public const string Flare = "fx.flare";                // particle, roughly square
    public const string Pylon = "heli.pylon";              // 0.8 × 0.22 missile rack
    public const string EcmPod = "heli.ecm";               // 0.45 × 0.3 dispenser pod

    // Effects (particle sprites, roughly square)
    public const string Spark = "fx.spark";
    public const string Smoke = "fx.smoke";
    public const string Fire = "fx.fire";
    public const string Debris = "fx.debris";

    // Pickups
    public const string MedPack = "pickup.med";            // 0.8 × 0.8 white box with a red cross, a small parachute optional

    // Battle backdrops and enemy unit bodies: their keys follow from BackdropTable and UnitKinds (see Camouflaged)

    // Boss level
    public const string Boss = "enemy.boss";               // 5.2 × 2.4 heavy gunship facing left (rotors drawn with MainRotor)
    public const string BossDragon = "enemy.boss.dragon";  // 5.2 × 2.4 the enemy's flagship, masts where the boss has them
    public const string BossWreck = "enemy.boss.wreck";    // 4.6 × 1.6 burnt hull lying on its side
    public const string EndMarker = "marker.end";          // 1.2 × 3.2 landing-zone beacon with a flag

    // UI (canvas units)
    public const string Joystick = "ui.joystick.base";     // 140 × 140 ring
    public const string JoystickKnob = "ui.joystick.knob"; // 60 × 60
    public const string FireButton = "ui.button.fire";     // 110 × 110 round, crosshair icon
    public const string MissileButton = "ui.button.missile";
    public const string EcmButton = "ui.button.ecm";
    public const string PauseButton = "ui.button.pause";   // 48 × 48
    public const string HealthFrame = "ui.bar.frame";      // 220 × 26
    public const string HealthFill = "ui.bar.fill";        // 220 × 26 (filled horizontally)
    public const string SliderHandle = "ui.slider.handle"; // 44 × 44
    public const string BannerComplete = "ui.banner.complete"; // 420 × 90, "MISSION COMPLETE" plate (no text; the label writes it)
    public const string BannerFailed = "ui.banner.failed";
    public const string IconOil = "ui.icon.oil";           // 32 × 32 barrel
    public const string IconTank = "ui.icon.tank";
    public const string IconJet = "ui.icon.jet";
    public const string IconClock = "ui.icon.clock";
    public const string IconHeart = "ui.icon.heart";

    // Mission map badges (canvas units, 76 × 76 round)
    public const string MissionLocked = "ui.mission.locked";
    public const string MissionCurrent = "ui.mission.current";
    public const string MissionComplete = "ui.mission.complete";
    // Hangar and shop (canvas units)
    public const string StatBarOn = "ui.stat.on";          // 22 × 14 lit segment
    public const string StatBarOff = "ui.stat.off";
    public const string TabOn = "ui.tab.on";               // 120 × 40 shop tab of the shown page
    public const string TabOff = "ui.tab.off";
    public const string CategoryOpen = "ui.category.open"; // 170 × 44 hangar category button, list open
    public const string CategoryClosed = "ui.category.closed";
    public const string IconRotor = "ui.icon.rotor";       // 32 × 32 equipment kinds
    public const string IconMotor = "ui.icon.motor";
    public const string IconPylons = "ui.icon.pylons";
    public const string IconGun = "ui.icon.gun";
    public const string IconTailRotor = "ui.icon.tailrotor";
    public const string IconEcm = "ui.icon.ecm";
    public const string IconLock = "ui.icon.lock";
    // Medals (32 × 32 coins): the win, the hull kept, the par time beaten
    public const string MedalWon = "ui.medal.won";
    public const string MedalHull = "ui.medal.hull";
    public const string MedalPar = "ui.medal.par";

    // Showcase scene
    public const string Star = "showcase.star";

    /// <summary>
    /// The keys a unit wears in its battle's camouflage: every unit body and the armed units' turning parts. Each is
    /// drawn once per backdrop, under the key <see cref="OnBackdrop"/> gives; a body's own key is only that key's stem.
    /// </summary>
    public static readonly string[] Camouflaged = [.. UnitKinds.Sprites(), TankBarrel, SamRail];

    /// <summary>A camouflaged key in the colours of a backdrop.</summary>
    public static string OnBackdrop(string key, BackdropTheme backdrop) => key + "." + backdrop.Name.ToLowerInvariant();

    /// <summary>Every key above, then every camouflaged key on every backdrop and the backdrops' strips, for the host to draw them all at start.</summary>
    public static readonly string[] All =
    [
        ApacheBody, BlackSharkBody, BlueStormBody, MainRotor, TailRotor, GunCannon, GunGatling, GunLaser, ShellPlayer,
        BeamLaser, MuzzleFlash, ShellEnemy, Spark, Smoke, Fire, Debris, MedPack,
        Joystick, JoystickKnob, FireButton, MissileButton, EcmButton,
        PauseButton, HealthFrame, HealthFill, SliderHandle, BannerComplete, BannerFailed, IconOil, IconTank, IconJet,
        Boss, BossDragon, BossWreck, EndMarker,
        TankBarrel, SamRail, AllyBomber, MissileEnemy, MissilePlayer, RocketPlayer,
        PlasmaCharge, BombShape, BeamEnemy, Flare, Pylon, EcmPod,
        ShellPlayerSafe, ShellEnemySafe, MissileEnemySafe, MissilePlayerSafe, RocketPlayerSafe, PlasmaChargeSafe, BeamLaserSafe, BeamEnemySafe,
        MissionLocked, MissionCurrent, MissionComplete, MedalWon, MedalHull, MedalPar,
        IconClock, IconHeart, Star, StatBarOn, StatBarOff, TabOn, TabOff, CategoryOpen, CategoryClosed, IconRotor,
        IconMotor, IconPylons, IconGun, IconTailRotor, IconEcm, IconLock,
        .. Camouflaged.SelectMany(k => BackdropTable.All.Select(b => OnBackdrop(k, b))),
        .. BackdropTable.All.SelectMany(b => b.Strips),
    ];
}
