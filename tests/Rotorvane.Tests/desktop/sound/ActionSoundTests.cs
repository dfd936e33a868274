/*
 * Checks that the game's clips synthesize to usable sounds. Actions pairs what a player notices
 * with a clip key and whether it loops; the theory looks the key up in Sounds.All and passes the
 * clip to SoundSynth.Make. The other tests compare the variants of a clip, measure the gatling
 * sample by sample and ask for a key that has no sound.
 */
using Rotorvane.Desktop.Sound;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Desktop.Sound;

/// <summary>Every action a player sees has a sound of its own: each clip below synthesizes to something audible of the right kind.</summary>
public class ActionSoundTests
{
    /// <summary>
    /// The bool is the expected Loop flag. A new row needs a clip that is also listed in
    /// Sounds.All, since the theory searches there.
    /// </summary>
    public static TheoryData<string, string, bool> Actions() => new()
    {
        { "the helicopter flies", Sounds.Rotor.Key, true },
        { "a boss flies", Sounds.BossRotor.Key, true },
        { "the cannon fires", Sounds.Cannon.Key, false },
        { "the gatling fires", Sounds.Gatling.Key, false },
        { "the laser burns", Sounds.Laser.Key, true },
        { "a missile is launched", Sounds.MissileLaunch.Key, false },
        { "flares are dropped", Sounds.Flare.Key, false },
        { "the helicopter is hit", Sounds.Hurt.Key, false },
        { "health runs low", Sounds.Alarm.Key, false },
        { "an enemy gun fires", Sounds.EnemyGun.Key, false },
        { "an enemy launches a missile", Sounds.EnemyMissile.Key, false },
        { "an enemy fires plasma", Sounds.Plasma.Key, false },
        { "an enemy beam burns", Sounds.EnemyLaser.Key, true },
        { "a bomb goes off", Sounds.Bomb.Key, false },
        { "a shell strikes", Sounds.Hit.Key, false },
        { "a unit is destroyed", Sounds.Explosion.Key, false },
        { "an engine runs", Sounds.EngineHum.Key, true },
        { "a pack is picked up", Sounds.Pickup.Key, false },
        { "the hold timer runs out", Sounds.Tick.Key, false },
        { "a mission is won", Sounds.Win.Key, false },
        { "a mission is lost", Sounds.Lose.Key, false },
        { "a button is pressed", Sounds.Click.Key, false },
        { "a window opens", Sounds.Whoosh.Key, false },
        { "the briefing types", Sounds.Typing.Key, false },
        { "a part is bought", Sounds.Purchase.Key, false },
        { "a part is not fitted", Sounds.NotFitted.Key, false },
        { "the menu plays", Sounds.MenuMusic.Key, true },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void The_action_has_an_audible_clip(string action, string key, bool loops)
    {
        // Array.Find gives null for a missing key, so the next check can name the action before
        // Make is called.
        var clip = Array.Find(Sounds.All, c => c.Key == key);
        Assert.True(clip != null, $"{action}: '{key}' is not in the clip list");
        var sound = SoundSynth.Make(clip!);
        Assert.True(sound != null, $"{action}: no sound");
        Assert.Equal(loops, sound!.Loop);
        foreach (var v in sound.Variants) Assert.True(SoundSynth.Loudness(v, sound.Channels) > -40, $"{action}: silent");
    }

    [Fact]
    public void Variants_of_a_clip_are_different_sounds_at_the_same_loudness()
    {
        foreach (var clip in Sounds.All)
        {
            var s = SoundSynth.Make(clip)!;
            // Starting at 1 skips clips with a single variant. Variants are compared with the
            // first one, not with each other.
            for (int v = 1; v < s.Variants.Length; v++)
            {
                // xUnit compares arrays by their elements, so a separate copy with the same
                // samples fails too.
                Assert.NotEqual(s.Variants[0], s.Variants[v]);
                Assert.Equal(SoundSynth.Loudness(s.Variants[0]), SoundSynth.Loudness(s.Variants[v]), 0.6f);
            }
        }
    }

    [Fact]
    public void The_gatling_is_tamed_no_hard_edges_and_its_energy_in_the_middle()
    {
        var g = SoundSynth.Synthesize(Sounds.Gatling)!;
        float step = 0;
        double low = 0, high = 0;
        // Each step needs the sample before it, so the loop starts at 1.
        for (int i = 1; i < g.Length; i++)
        {
            step = MathF.Max(step, MathF.Abs(g[i] - g[i - 1]));
            float d = g[i] - g[i - 1];
            // For independent samples the mean of (a - b) squared is twice the mean of a squared,
            // while in a smooth sound neighbours nearly cancel. The ratio high / low therefore
            // falls as the sound loses its top.
            high += d * (double)d; // the difference weighs the top octaves
            // This sums the energy of the whole signal, not of a low band; double keeps the long
            // sum accurate.
            low += g[i] * (double)g[i];
        }
        Assert.True(step < 0.4f, $"step {step}");
        // a plain noise crack has its difference energy near twice its energy; a rounded one far less
        Assert.True(high / low < 0.5, $"top-heavy {high / low:F2}");
    }

    [Fact]
    public void An_unknown_clip_has_no_sound_rather_than_a_failure()
    {
        // The result is null and not an exception, so a caller must check it before reading
        // Variants or Loop.
        Assert.Null(SoundSynth.Make(new AudioClip("sfx.none", 0.3f)));
    }
}
