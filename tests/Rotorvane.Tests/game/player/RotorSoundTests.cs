/*
 * Checks how the rotor's sound follows the flight. RotorSound.PitchFor is tested alone as a plain
 * function of speed and climb, then the same effect is heard in a real battle by pushing the
 * vertical axis and reading the audio source. The last test makes sure that the fade begun by
 * EndSound is not undone by further flying.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Player;

[Collection("GameStatics")]
public class RotorSoundTests
{
    /// <summary>
    /// The effects of speed and climb add up as distances from 1: pitches of 1.1 and 1.2, say,
    /// would give 1.3. Finite values past full are held at full, while NaN and infinity count as no
    /// movement.
    /// </summary>
    [Theory]
    // share of full speed, of full climb (negative: dive), expected pitch
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, SoundTuning.RotorPitchAtSpeed)]
    [InlineData(0f, 1f, SoundTuning.RotorPitchAtClimb)]
    [InlineData(0f, -1f, SoundTuning.RotorPitchAtDive)]
    [InlineData(1f, 1f, SoundTuning.RotorPitchAtSpeed + SoundTuning.RotorPitchAtClimb - 1)]
    [InlineData(0.5f, 0f, 1 + (SoundTuning.RotorPitchAtSpeed - 1) / 2)]
    [InlineData(3f, 5f, SoundTuning.RotorPitchAtSpeed + SoundTuning.RotorPitchAtClimb - 1)] // past full: held at full
    [InlineData(float.NaN, float.PositiveInfinity, 1f)]
    public void The_pitch_follows_speed_and_climb_within_its_range(float speed, float climb, float pitch)
    {
        Assert.Equal(pitch, RotorSound.PitchFor(speed, climb), 4);
    }

    [Fact]
    public void Climbing_raises_the_rotor_a_dive_lowers_it_and_hovering_brings_it_back()
    {
        using var run = new BattleRun();
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 10));
        var rotor = run.Heli!.Get<RotorSound>()!.source!;
        run.Seconds(1.5f);
        // Taken after the sound has settled, as the level the climb is measured against.
        float hover = rotor.Pitch, hoverLevel = rotor.Volume;
        Assert.InRange(hover, 0.99f, 1.01f);

        // a third of a second of climbing, before the helicopter reaches the top of its band
        run.World.Input.SetAxis(InputState.Vertical, 1);
        run.Seconds(0.35f);
        Assert.True(rotor.Pitch > 1.03f, $"climbing {rotor.Pitch}");
        Assert.True(rotor.Volume > hoverLevel * 1.08f);

        run.World.Input.SetAxis(InputState.Vertical, -1);
        run.Seconds(0.8f);
        Assert.True(rotor.Pitch < 0.985f, $"diving {rotor.Pitch}");

        run.World.Input.SetAxis(InputState.Vertical, 0);
        run.Seconds(2f);
        Assert.InRange(rotor.Pitch, 0.99f, 1.01f);
    }

    [Fact]
    public void The_end_of_battle_fade_is_left_to_run()
    {
        using var run = new BattleRun();
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 10));
        var rotor = run.Heli!.Get<RotorSound>()!.source!;
        run.Seconds(0.5f);
        run.Heli!.EndSound();
        // Climbing would normally raise the volume, so reaching zero shows that the flight no
        // longer controls it.
        run.World.Input.SetAxis(InputState.Vertical, 1);
        run.Seconds(1.2f);
        Assert.Equal(0, rotor.Volume, 3);
    }
}
