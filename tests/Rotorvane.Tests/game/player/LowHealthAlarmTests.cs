/*
 * Checks two warning sounds in a real battle: the low health alarm and the ticks of the hold
 * timer. Flying starts a BattleRun, swaps in a recording audio device, waits for the battle to
 * begin and removes the medical pack thresholds. The tests then change health, time scale or the
 * timer, let the run advance and count what Heard has kept. Expected values come from SoundTuning,
 * so retuning a sound need not break them.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Player;

[Collection("GameStatics")]
public class LowHealthAlarmTests
{
    /// <summary>Keeps every one-shot asked for: its key and volume.</summary>
    sealed class Heard : IAudioDevice
    {
        public readonly List<(string Key, float Volume, float Hold)> Shots = new();
        /// <summary>
        /// Null until the battle has started; shots heard before that are kept with a hold of 0.
        /// </summary>
        public EnemyController? Waves;
        public void Play(AudioSource source) { }
        public void Stop(AudioSource source) { }
        public void PlayOneShot(AudioClip clip, float volume, Vector3 at) => Shots.Add((clip.Key, volume, Waves?.timeHoldCount ?? 0));
        public int Count(AudioClip c) => Shots.Count(s => s.Key == c.Key);
    }

    static (BattleRun Run, Heard Heard, FlyControl Fly) Flying()
    {
        var run = new BattleRun();
        var heard = new Heard();
        // Set before the run advances, so that no one-shot of the battle escapes the record.
        run.World.Audio.Device = heard;
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 10));
        heard.Waves = run.World.FindObjectOfType<EnemyController>();
        // no medical packs: only the test heals
        run.Heli!.mlListHCheck.Clear();
        return (run, heard, run.Heli!);
    }

    [Fact]
    public void Low_health_sounds_the_alarm_then_softer_reminders_until_healed()
    {
        var (run, heard, fly) = Flying();
        // The run comes out of a tuple, so this extra variable is what disposes of it when the
        // test ends.
        using var _ = run;
        // Leaves the alarm share of full health plus 1 point; the 2 points taken next put it 1
        // point below the line.
        fly.TakeDamage(fly.heliStats.hitPoint * (1 - SoundTuning.AlarmBelow) - 1); // just above the line
        run.Seconds(2);
        Assert.Equal(0, heard.Count(Sounds.Alarm));

        fly.TakeDamage(2);
        run.Seconds(0.1f);
        Assert.Equal(1, heard.Count(Sounds.Alarm));
        run.Seconds(SoundTuning.AlarmEvery * 2);
        var alarms = heard.Shots.Where(s => s.Key == Sounds.Alarm.Key).Select(s => s.Volume).ToArray();
        // One alarm on crossing the line and one after each of the two intervals; the 0.1 s
        // already run gives the last one room to fall inside the wait.
        Assert.Equal(3, alarms.Length);
        Assert.True(alarms[1] < alarms[0] && alarms[2] < alarms[1], string.Join(" ", alarms));

        // Half of full health on top of what is left lifts the helicopter clear of the line, so
        // the count must stay at three.
        fly.SetMedPackHealth(fly.heliStats.hitPoint / 2);
        run.Seconds(SoundTuning.AlarmEvery * 2);
        Assert.Equal(3, heard.Count(Sounds.Alarm));
    }

    [Fact]
    public void The_alarm_keeps_quiet_while_paused_and_once_the_battle_is_over()
    {
        var (run, heard, fly) = Flying();
        using var _ = run;
        fly.TakeDamage(fly.heliStats.hitPoint * 0.9f);
        run.Seconds(0.1f);
        Assert.Equal(1, heard.Count(Sounds.Alarm));
        run.World.Time.Scale = 0;
        run.Seconds(SoundTuning.AlarmEvery * 2);
        Assert.Equal(1, heard.Count(Sounds.Alarm));
        // Time runs again before the battle is marked as ended, so the silence that follows is due
        // to gameEnded and not to the pause. Health is still at a tenth.
        run.World.Time.Scale = 1;
        run.Menu.gameEnded = true;
        run.Seconds(SoundTuning.AlarmEvery * 2);
        Assert.Equal(1, heard.Count(Sounds.Alarm));
    }

    [Fact]
    public void The_hold_timer_ticks_as_it_passes_each_of_its_last_seconds_louder_at_the_very_end()
    {
        var (run, heard, _) = Flying();
        using var __ = run;
        // After 3 s the timer is still half a second above the first tick, which makes the zero
        // count below a real check.
        heard.Waves!.timeHoldCount = SoundTuning.TickFrom + 3.5f;
        run.Seconds(3);
        Assert.Equal(0, heard.Count(Sounds.Tick));
        run.Seconds(SoundTuning.TickFrom + 1);
        // kills top the timer up now and then, so each tick is judged by the second it marks
        var ticks = heard.Shots.Where(s => s.Key == Sounds.Tick.Key).ToArray();
        Assert.True(ticks.Length >= 5, $"{ticks.Length} ticks");
        foreach (var t in ticks)
        {
            Assert.InRange(t.Hold, 0, SoundTuning.TickFrom);
            // A tick falls on the frame just after the timer passes a whole second, so 3.98 fits
            // while 3.5 would be late. At 3.98 it has the normal volume, at 2.98 the louder one.
            Assert.True(t.Hold - MathF.Floor(t.Hold) > 0.95f, $"tick at {t.Hold}");
            Assert.Equal(t.Hold < 3 ? SoundTuning.TickLastVolume : SoundTuning.TickVolume, t.Volume);
        }
    }
}
