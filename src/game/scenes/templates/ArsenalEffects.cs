/*
 * Configures two particle effects on top of the shared Particles helper. PlasmaBurst is a template
 * with its own sound and a timer that ends it, while Flares attaches straight to a given parent
 * and returns the effect for the caller to play.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The arsenal's own effects: the plasma charge's burst and the countermeasure's flares.</summary>
public static class ArsenalEffects
{
    /// <summary>
    /// Longer than the 0.45 that the longest-lived spark lasts, so the burst is not cut short.
    /// </summary>
    const float BurstLife = 0.8f;

    public static Template PlasmaBurst(string name) => new(name, w =>
    {
        var root = w.CreateObject(name);
        root.Add<SelfDeactivator>().duration = BurstLife;
        var sound = root.Add<AudioSource>();
        sound.Clip = Sounds.Hit;
        sound.Volume = 0.5f;
        sound.PlayOnEnable = true;
        var p = EffectTemplates.Particles(w, "Burst", root.Transform, Art.Spark, burst: 14, life: (0.2f, 0.45f), speed: (1.5f, 4f), size: (0.45f, 0.05f), additive: true);
        p.StartColor = Color.Rgb(170, 255, 220);
        p.EndColor = Color.Rgb(40, 200, 160, 0);
        p.Damping = 0.1f;
        return root;
    });

    /// <summary>Flares thrown down and back from the helicopter while the countermeasure works; off until played.</summary>
    public static ParticleEffect Flares(World w, Transform parent)
    {
        var p = EffectTemplates.Particles(w, "Flares", parent, Art.Flare, burst: 6, life: (0.9f, 1.5f), speed: (2.5f, 5f), size: (0.55f, 0.2f), additive: true);
        p.PlayOnEnable = false;
        p.Rate = 14;
        p.Spread = 70;
        p.Direction = 225;
        p.Gravity = new Vector2(0, -4f);
        p.Damping = 0.6f;
        // Particles would cap a burst of 6 at 24; the higher cap leaves room for the steady rate
        // on top of the burst.
        p.MaxParticles = 48;
        p.StartColor = Color.Rgb(255, 250, 220);
        p.EndColor = Color.Rgb(255, 140, 40, 0);
        p.SortingOrder = SortOrders.Flare;
        return p;
    }
}
