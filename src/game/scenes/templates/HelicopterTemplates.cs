/*
 * Turns the rows of HelicopterTable into templates, each a name and a delegate that assembles one
 * helicopter in the world it is handed. ForMission makes the effects and missiles once and passes
 * them to Create for each row, so the helicopters of a mission share them. Inside the delegate the
 * root's body and sounds come first, then sprites, guns and arms, and last the components that
 * need references to those parts. Guns, pylons and pods all start inactive: helicopter 0 lists
 * them with SetupCustomUpgrade, while the others have a fixed set switched on during the build.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The three player helicopters. Root: tag "Player", <see cref="FlyControl"/>, a trigger hit box, its own
/// kinematic body (so its guns' colliders never touch it) and the rotor sound. Children: body sprite, spinning
/// main and tail rotors, damage smoke, and the gun pivot "Gun" that the HUD slider turns, holding the gun variants
/// (cannon, gatling, laser) of which the helicopter's own one is active. Helicopter 0's fittable parts are named
/// by their part ids, which the catalogue items name.
/// </summary>
public static class HelicopterTemplates
{
    public const string GunName = "Gun";
    const float RotorVolume = SoundTuning.RotorVolume;

    /// <summary>
    /// The list keeps the order of HelicopterTable.All, so a position in it is also the
    /// helicopter's index in the table.
    /// </summary>
    public static List<Template> ForMission(MissionTuning m)
    {
        var big = EffectTemplates.Explosion("PlayerExplosion", 1.4f);
        var ram = EffectTemplates.Explosion("RamExplosion", 0.7f);
        var missiles = HelicopterArms.CreateMissiles();
        var sparks = EffectTemplates.HitSpark("PlayerHitSpark");
        var list = new List<Template>();
        for (int i = 0; i < HelicopterTable.All.Length; i++) list.Add(Create(i, m, big, ram, missiles, sparks));
        return list;
    }

    /// <summary>
    /// The table row is read at once, so a bad index throws here and not when the template is
    /// built. Without missiles, each run of the delegate creates its own pair, which gives up the
    /// sharing that ForMission sets up. Without hitSparks, the feedback component is left with null
    /// sparks.
    /// </summary>
    public static Template Create(int index, MissionTuning m, Template explosion, Template ramExplosion, HelicopterArms.Missiles? missiles = null, Template? hitSparks = null)
    {
        var t = HelicopterTable.All[index];
        return new Template(t.Name, w =>
        {
            var root = w.CreateObject(t.Name);
            root.Tag = Names.PlayerTag;
            var body = root.Add<Rigidbody2D>();
            body.IsKinematic = true;
            body.GravityScale = 0;
            var hit = root.Add<BoxCollider2D>();
            hit.IsTrigger = true;
            hit.Size = HelicopterTable.HitBox;
            hit.Layer = ContactLayers.Player;
            var rotorSound = root.Add<AudioSource>();
            rotorSound.Clip = Sounds.Rotor;
            rotorSound.Loop = true;
            rotorSound.Volume = RotorVolume;
            rotorSound.Spatial = SoundTuning.PlayerSpatial;
            rotorSound.PlayOnEnable = true;
            // The alarm has a source of its own so that it can sound over the rotor loop. Its clip
            // is not set here but handed to LowHealthAlarm further down.
            var alarmSound = root.Add<AudioSource>();
            alarmSound.Spatial = SoundTuning.PlayerSpatial;

            var bodySprite = Sprite(w, "Body", root.Transform, Vector2.Zero, t.BodySprite, HelicopterTable.BodySize, SortOrders.PlayerBody);
            var main = Sprite(w, "MainRotor", root.Transform, t.MainRotorAt, Art.MainRotor, HelicopterTable.MainRotorSize, SortOrders.PlayerRotor);
            main.SceneObject.Add<SpinningRotor>().pulsesPerSecond = HelicopterTable.MainRotorPulse;
            var tail = Sprite(w, "TailRotor", root.Transform, t.TailRotorAt, Art.TailRotor, HelicopterTable.TailRotorSize, SortOrders.PlayerRotor);
            tail.SceneObject.Add<SpinningRotor>().degreesPerSecond = HelicopterTable.TailRotorSpin;
            var smoke = EffectTemplates.DamageSmoke(w, root.Transform, t.SmokeAt);

            var gun = w.CreateObject(GunName, root.Transform);
            gun.Transform.LocalPosition = new Vector3(t.GunMountAt, 0);
            // The start angle comes from the HUD's style, so changing it there also changes the
            // pose in which the gun is built.
            gun.Transform.LocalRotation = HudStyle.GunAngleStart;
            var cannon = CannonVariant(w, gun.Transform, HelicopterTable.Cannon, 1f);
            // The scale shrinks both the drawing and the hit circle of the gatling's shells to 0.8
            // of the cannon's.
            var gatling = CannonVariant(w, gun.Transform, HelicopterTable.Gatling, 0.8f);
            var laser = LaserVariant(w, gun.Transform);
            SceneObject[] variants = [cannon, gatling, laser];
            var arms = HelicopterArms.Add(w, root, missiles ?? HelicopterArms.CreateMissiles());

            if (index == 0)
            {
                // Nothing is switched on in this branch. Each gun, pylon and pod is only listed
                // under its EquipType, and stays inactive until something activates it.
                var parts = root.Add<SetupCustomUpgrade>();
                parts.mlUpgrades.Add(Kind(EquipType.Gun, variants));
                parts.mlUpgrades.Add(Kind(EquipType.Pylons, [arms.PylonAir, arms.PylonNurs]));
                parts.mlUpgrades.Add(Kind(EquipType.Ecm, [arms.Ecm, arms.Jammer]));
                UpgradeParts.AddRotors(w, root, parts, t);
            }
            else
            {
                // the fixed helicopters come with their own gun, rack and the flare pod
                Named(variants, index == 1 ? HelicopterTable.BlackSharkGun : HelicopterTable.BlueStormGun).SetActive(true);
                (index == 1 ? arms.PylonNurs : arms.PylonAir).SetActive(true);
                // Both fixed helicopters get this pod; their jammer object exists too but is left
                // inactive.
                arms.Ecm.SetActive(true);
            }

            var hurt = root.Add<AudioSource>();
            hurt.Clip = Sounds.Hurt;
            hurt.Volume = 0.8f;
            var feedback = root.Add<HitFeedback>();
            feedback.body = bodySprite;
            feedback.sparks = hitSparks;
            feedback.hurtSound = hurt;

            // Added once the gun pivot and the smoke exist, because it takes references to both.
            var fly = root.Add<FlyControl>();
            fly.Explosion = explosion;
            fly.ExplosionСollision = ramExplosion;
            fly.Gun = gun;
            fly.smoleparticles = smoke;
            root.Add<RotorSound>().source = rotorSound;
            var alarm = root.Add<LowHealthAlarm>();
            alarm.source = alarmSound;
            alarm.alarm = Sounds.Alarm;
            // Each threshold gets an entry of its own that starts out allowed to release a pack;
            // an empty threshold list adds none.
            foreach (var p in m.MedPackThresholds) fly.mlListHCheck.Add(new HealthChek { percent = p, isCanStartMedPack = true });
            return root;
        });
    }

    /// <summary>
    /// Wraps the parts in upgrade items under one equipment type, keeping the order of the array.
    /// </summary>
    static CustomUpgrades Kind(EquipType type, SceneObject[] parts)
    {
        var kind = new CustomUpgrades { type = type };
        foreach (var p in parts) kind.mlUpgrade.Add(new UpgradeHeliItem { UpgradeHeliItemObjc = p });
        return kind;
    }

    /// <summary>
    /// Finds a part by its object name, which the gun builders take from the tuning row or the part
    /// id. A table entry that names no built variant throws while the helicopter is being made,
    /// instead of leaving it without a gun.
    /// </summary>
    static SceneObject Named(SceneObject[] parts, string name)
    {
        foreach (var p in parts) if (p.Name == name) return p;
        throw new InvalidOperationException("no part " + name);
    }

    /// <summary>A part of a helicopter drawn in the units' layer at a local place (the menu's show model uses it too).</summary>
    internal static SpriteRenderer Sprite(World w, string name, Transform parent, Vector2 at, string art, Vector2 size, int order)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var s = o.Add<SpriteRenderer>();
        s.Sprite = art;
        s.Size = size;
        s.SortingLayer = SortingLayers.Units;
        s.SortingOrder = order;
        return s;
    }

    // gun sprites have their mount at the left end, so the sprite sits half its length ahead of the pivot
    static SceneObject GunBody(World w, Transform gun, string name, string art)
    {
        var o = w.CreateObject(name, gun);
        var s = o.Add<SpriteRenderer>();
        s.Sprite = art;
        s.Size = HelicopterTable.GunSize;
        s.Offset = new Vector2(HelicopterTable.GunSize.X * 0.5f, 0);
        s.SortingLayer = SortingLayers.Units;
        s.SortingOrder = SortOrders.PlayerGun;
        // Every variant starts off, so the three guns on one pivot don't show or fire together;
        // Create switches on the fixed helicopters' gun.
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The gun sprite is shifted by half its length and so spans 0 to GunSize.X from the pivot,
    /// which puts this point at its tip. Change the offset in GunBody and this has to follow.
    /// </summary>
    static Transform Muzzle(World w, SceneObject variant)
    {
        var m = w.CreateObject("Muzzle", variant.Transform);
        m.Transform.LocalPosition = new Vector3(HelicopterTable.GunSize.X, 0, 0);
        return m.Transform;
    }

    static SceneObject CannonVariant(World w, Transform gun, CannonTuning c, float shellScale)
    {
        var o = GunBody(w, gun, c.Name, c.Sprite);
        var sound = o.Add<AudioSource>();
        sound.Clip = c.Sound;
        sound.Volume = 0.6f;
        sound.Spatial = SoundTuning.PlayerSpatial;
        var canon = o.Add<AutoCanon>();
        canon.shotSpawn = Muzzle(w, o);
        canon.shootCount = c.PoolSize;
        canon.Damage = c.Damage;
        canon.fireRateGun = c.FireRate;
        // Each call makes a new shell template, so the cannon and the gatling don't share shells.
        canon.shot = ShellTemplates.PlayerShell(c.Name + "Shell", c.ShellSpeed, shellScale);
        canon.gunShootSound = sound;
        return o;
    }

    /// <summary>
    /// Nests the beam under the muzzle so that it turns with the gun. The Beam object carries the
    /// hit box and damage, its child LaserPlane carries the drawing, and LaserCanon on the gun
    /// itself holds the timing.
    /// </summary>
    static SceneObject LaserVariant(World w, Transform gun)
    {
        var l = HelicopterTable.Laser;
        var o = GunBody(w, gun, PartIds.Laser, Art.GunLaser);
        var muzzle = Muzzle(w, o);
        var sound = o.Add<AudioSource>();
        sound.Clip = Sounds.Laser;
        sound.Loop = true;
        sound.Volume = 0.5f;
        sound.Spatial = SoundTuning.PlayerSpatial;

        var beam = w.CreateObject("Beam", muzzle);
        var plane = w.CreateObject("LaserPlane", beam.Transform);
        var s = plane.Add<SpriteRenderer>();
        s.Sprite = Art.BeamLaser;
        ShotArt.Dress(plane, ShotArt.Of(ShotKind.PlayerBeam));
        s.Size = new Vector2(l.BeamLength, 0.24f);
        // Half the length as offset makes the beam start at the muzzle: a length of 10 would be
        // shifted by 5 and cover 0 to 10.
        s.Offset = new Vector2(l.BeamLength * 0.5f, 0);
        // One repeat per unit of length, so a longer beam repeats the art instead of stretching
        // it.
        s.Tiling = new Vector2(l.BeamLength, 1);
        s.SortingLayer = SortingLayers.Effects;
        s.SortingOrder = SortOrders.Beam;
        var col = beam.Add<BoxCollider2D>();
        col.IsTrigger = true;
        // Slightly taller than the drawing, 0.3 against 0.24, so a hit counts up to 0.03 beyond
        // either visible edge.
        col.Size = new Vector2(l.BeamLength, 0.3f);
        col.Offset = new Vector2(l.BeamLength * 0.5f, 0);
        col.Layer = ContactLayers.PlayerShot;
        var damage = beam.Add<LaserCollideDamage>();
        var shoot = beam.Add<LaserShoot>();
        shoot.LaserPlane = plane;
        shoot.lasercollide = damage;
        // Off at first, so switching on the laser gun brings neither a visible beam nor a live hit
        // box.
        beam.SetActive(false);

        var canon = o.Add<LaserCanon>();
        canon.LaserActiveTime = l.ActiveTime;
        canon.ROF = l.Rest;
        canon.Damage = l.DamagePerSecond;
        canon.LaserShoot = shoot;
        canon.laserLenght = l.BeamLength;
        canon.spawnPoint = muzzle;
        canon.audioSource = sound;
        // The two components refer to each other. LaserShoot is made first, so this link can only
        // be closed once the canon exists.
        shoot.laserCanon = canon;
        return o;
    }
}
