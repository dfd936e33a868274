using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The helicopter's missile launcher and its fitted parts: two pylon variants (homing missiles, unguided rockets)
/// and two countermeasure pods (the flare pod and the stronger jammer suite), each an inactive part object named by its part id whose <see cref="ItemActivate"/>s tell the launcher its
/// kind and the HUD to show the button once the part is switched on.
/// </summary>
public sealed class HelicopterArms
{
    static readonly Vector3 LaunchPoint = new(0.45f, -0.3f, 0);
    /// <summary>The rack hangs from the stub wing's hardpoints; the hangar's portraits place it the same way.</summary>
    public static readonly Vector2 PylonAt = new(0.1f, -0.25f);
    public static readonly Vector2 PylonSize = new(0.8f, 0.22f);
    public static readonly Vector2 EcmAt = new(-0.75f, -0.3f);
    public static readonly Vector2 EcmSize = new(0.45f, 0.3f);

    public SceneObject PylonAir = null!;
    public SceneObject PylonNurs = null!;
    public SceneObject Ecm = null!;
    public SceneObject Jammer = null!;

    /// <summary>The missile templates, built once per scene so every helicopter's missiles share their pools.</summary>
    public sealed record Missiles(Template Homing, Template Rocket);

    public static Missiles CreateMissiles()
    {
        var blast = EffectTemplates.Explosion("MissileHit", 0.6f);
        var t = ArsenalTable.Missiles;
        return new Missiles(ShotTemplates.PlayerMissile("PlayerMissile", blast, t.HomingSpeed), ShotTemplates.PlayerRocket("PlayerRocket", blast, t.NursSpeed));
    }

    public static HelicopterArms Add(World w, SceneObject root, Missiles missiles)
    {
        var t = ArsenalTable.Missiles;
        var spawn = w.CreateObject("RocketSpawn", root.Transform);
        spawn.Transform.LocalPosition = LaunchPoint;
        var sound = root.Add<AudioSource>();
        sound.Clip = Sounds.MissileLaunch;
        sound.Volume = 0.7f;
        var launcher = root.Add<WeapounSystem>();
        launcher.AirToAirCount = t.AirToAirCount;
        launcher.NursCount = t.NursCount;
        launcher.coolDownMissileAir = t.CoolDownAir;
        launcher.coolDownNursMissile = t.CoolDownNurs;
        launcher.damageAirMissile = t.DamageAir;
        launcher.damageNursMissile = t.DamageNurs;
        launcher.missels = [missiles.Homing, missiles.Rocket];
        launcher.rockeSpawn = spawn.Transform;
        launcher.rocketShootSound = sound;

        var arms = new HelicopterArms
        {
            PylonAir = Pylon(w, root, PartIds.PylonHoming, nameof(WeapounSystem.SetAirtAir)),
            PylonNurs = Pylon(w, root, PartIds.PylonRockets, nameof(WeapounSystem.SetNurs)),
            Ecm = EcmPod(w, root, PartIds.FlarePod, ArsenalTable.Ecm),
            Jammer = EcmPod(w, root, PartIds.JammerPod, ArsenalTable.Jammer),
        };
        return arms;
    }

    static SceneObject Pylon(World w, SceneObject root, string name, string kindMessage)
    {
        var o = w.CreateObject(name, root.Transform);
        o.Transform.LocalPosition = new Vector3(PylonAt, 0);
        Part(o, Art.Pylon, PylonSize);
        var kind = o.Add<ItemActivate>();
        kind.target = root;
        kind.Massage = kindMessage;
        var button = o.Add<ItemActivate>();
        button.nameGO = Names.Ui;
        button.Massage = nameof(UIController.RocketActive);
        o.SetActive(false);
        return o;
    }

    static SceneObject EcmPod(World w, SceneObject root, string name, EcmTuning e)
    {
        var o = w.CreateObject(name, root.Transform);
        o.Transform.LocalPosition = new Vector3(EcmAt, 0);
        Part(o, Art.EcmPod, EcmSize);
        var area = o.Add<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = e.Radius;
        area.Layer = ContactLayers.Ecm;
        var pop = o.Add<AudioSource>();
        pop.Clip = Sounds.Flare;
        pop.Volume = 0.7f;
        var ecm = o.Add<ECMModule>();
        ecm.wworkTime = e.WorkTime;
        ecm.coolDown = e.CoolDown;
        ecm.FlareSystem = ArsenalEffects.Flares(w, o.Transform);
        ecm.FlareSystem.Burst = e.Flares;
        ecm.flareSound = pop;
        var button = o.Add<ItemActivate>();
        button.nameGO = Names.Ui;
        button.Massage = nameof(UIController.ECMActive);
        o.SetActive(false);
        return o;
    }

    static void Part(SceneObject o, string art, Vector2 size)
    {
        var s = o.Add<SpriteRenderer>();
        s.Sprite = art;
        s.Size = size;
        s.SortingLayer = SortingLayers.Units;
        s.SortingOrder = SortOrders.PlayerBody + 1;
    }
}
