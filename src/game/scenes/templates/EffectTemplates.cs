/*
 * Builds particle effects through one helper, Particles, which fills in the common settings and
 * returns the effect for its caller to adjust. Explosion and HitSpark are templates: their root
 * holds the sound and a timer that ends the effect, with the particles as children. DamageSmoke
 * instead attaches a single effect to an existing parent, without a timer.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>Explosions, hit sparks and smoke: particle bursts that remove themselves.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Covers the slowest smoke exactly: a puff emitted at the end of the 0.5 duration can live
    /// 1.9, which ends at 2.4. Raise this if either of those grows.
    /// </summary>
    const float ExplosionLife = 2.4f;
    /// <summary>
    /// Twice the longest spark lifetime of 0.3.
    /// </summary>
    const float SparkLife = 0.6f;

    static readonly Color FireHot = Color.Rgb(255, 226, 140);
    static readonly Color FireCool = Color.Rgb(220, 60, 20, 0);
    static readonly Color SmokeStart = Color.Rgb(60, 58, 56, 200);
    static readonly Color SmokeEnd = Color.Rgb(110, 106, 100, 0);
    static readonly Color DebrisColor = Color.Rgb(50, 44, 40);

    /// <summary>A fireball with smoke and flying debris; <paramref name="scale"/> 1 suits a tank.</summary>
    public static Template Explosion(string name, float scale) => new(name, w =>
    {
        var root = w.CreateObject(name);
        root.Add<SelfDeactivator>().duration = ExplosionLife;
        var sound = root.Add<AudioSource>();
        sound.Clip = Sounds.Explosion;
        // Bigger blasts are louder: scale 0.45 gives about 0.66 and scale 1 gives 0.8. From scale
        // 1.8 upwards the volume is held at 1.
        sound.Volume = MathX.Clamp01(0.55f + 0.25f * scale);
        sound.PlayOnEnable = true;

        var flash = Particles(w, "Flash", root.Transform, Art.Fire, burst: 3, life: (0.12f, 0.2f), speed: (0f, 0.3f), size: (2.6f * scale, 3.4f * scale), additive: true);
        flash.StartColor = Color.Rgb(255, 250, 220);
        flash.EndColor = Color.Rgb(255, 180, 80, 0);
        flash.SceneObject.Add<Options.FlashDimmer>();

        // The cast drops the fraction before 6 is added, so scale 1 gives 32 particles and scale
        // 0.45 gives 11 + 6 = 17. The added constant keeps small blasts from looking empty; smoke
        // and debris are counted the same way.
        var fire = Particles(w, "Fire", root.Transform, Art.Fire, burst: (int)(26 * scale) + 6, life: (0.35f, 0.8f), speed: (0.8f * scale, 3.6f * scale), size: (0.9f * scale, 0.15f), additive: true);
        fire.StartColor = FireHot;
        fire.EndColor = FireCool;
        fire.Damping = 0.08f;
        fire.Gravity = new Vector2(0, 1.2f);

        var smoke = Particles(w, "Smoke", root.Transform, Art.Smoke, burst: (int)(10 * scale) + 4, life: (1.1f, 1.9f), speed: (0.3f, 1.3f * scale), size: (0.7f * scale, 1.9f * scale), additive: false);
        smoke.Rate = 14 * scale;
        smoke.Duration = 0.5f;
        smoke.StartColor = SmokeStart;
        smoke.EndColor = SmokeEnd;
        smoke.Gravity = new Vector2(0, 0.9f);
        smoke.Damping = 0.3f;
        // One below the order Particles sets, so the smoke stays behind the flash and the fire.
        smoke.SortingOrder = SortOrders.Explosion - 1;

        var debris = Particles(w, "Debris", root.Transform, Art.Debris, burst: (int)(9 * scale) + 3, life: (0.8f, 1.4f), speed: (3f, 6.5f * scale), size: (0.26f * scale, 0.2f * scale), additive: false);
        debris.Spread = 160;
        debris.Direction = 90;
        debris.Gravity = new Vector2(0, -11f);
        debris.StartColor = DebrisColor;
        // Start and end colours are equal, so debris stays solid while the other parts fade to
        // zero alpha.
        debris.EndColor = DebrisColor;
        return root;
    });

    /// <summary>A small spray of sparks where a shot hit without killing.</summary>
    public static Template HitSpark(string name) => new(name, w =>
    {
        var root = w.CreateObject(name);
        root.Add<SelfDeactivator>().duration = SparkLife;
        var sound = root.Add<AudioSource>();
        sound.Clip = Sounds.Hit;
        sound.Volume = 0.5f;
        sound.PlayOnEnable = true;
        var sparks = Particles(w, "Sparks", root.Transform, Art.Spark, burst: 9, life: (0.12f, 0.3f), speed: (2f, 5.5f), size: (0.28f, 0.04f), additive: true);
        sparks.StartColor = Color.Rgb(255, 240, 170);
        sparks.EndColor = Color.Rgb(255, 120, 40, 0);
        sparks.Damping = 0.05f;
        return root;
    });

    /// <summary>The trail of a damaged helicopter: off until played, then steady until the object goes.</summary>
    public static ParticleEffect DamageSmoke(World w, Transform parent, Vector2 at)
    {
        var smoke = Particles(w, "DamageSmoke", parent, Art.Smoke, burst: 3, life: (0.9f, 1.5f), speed: (0.2f, 0.7f), size: (0.35f, 1.2f), additive: false);
        smoke.Transform.LocalPosition = new Vector3(at, 0);
        smoke.PlayOnEnable = false;
        smoke.Rate = 16;
        smoke.Spread = 60;
        smoke.Direction = 150;
        smoke.Gravity = new Vector2(-1.2f, 0.8f);
        smoke.StartColor = SmokeStart;
        smoke.EndColor = SmokeEnd;
        // Replaces the cap of 24 that Particles gives a burst of 3, leaving more room for the
        // steady trail.
        smoke.MaxParticles = 40;
        smoke.SortingLayer = SortingLayers.Units;
        smoke.SortingOrder = SortOrders.PlayerBody - 5;
        return smoke;
    }

    /// <summary>
    /// Creates a child under the parent and fills in the values given. Layer and order are starting
    /// values that callers may override; rate, spread, direction, gravity and colours are not
    /// touched here, so callers set those they need.
    /// </summary>
    public static ParticleEffect Particles(World w, string name, Transform parent, string sprite, int burst, (float min, float max) life,
        (float min, float max) speed, (float start, float end) size, bool additive)
    {
        var p = w.CreateObject(name, parent).Add<ParticleEffect>();
        p.Sprite = sprite;
        p.Burst = burst;
        // Leaves 8 places beyond the burst and never goes below 24: a burst of 9 gets 24, a burst
        // of 32 gets 40. A caller with a high rate or long lifetimes may need to raise it.
        p.MaxParticles = Math.Max(burst + 8, 24);
        p.LifeMin = life.min;
        p.LifeMax = life.max;
        p.SpeedMin = speed.min;
        p.SpeedMax = speed.max;
        p.SizeStart = size.start;
        p.SizeEnd = size.end;
        p.Additive = additive;
        p.SortingLayer = SortingLayers.Effects;
        p.SortingOrder = SortOrders.Explosion;
        return p;
    }
}
