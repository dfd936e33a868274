/*
 * The medal rules are plain functions of numbers and mission tuning, so most tests here call them
 * directly without a battle. ParSeconds turns a mission into a time limit, with 0 for none; Earned
 * and Offered take that limit, and Reward and MedalsText work on the resulting facts. Two tests go
 * through mission data instead: one checks the shipped campaign, the other a broken mission file.
 */
using Rotorvane.Game;
using Rotorvane.Game.Content;
using Rotorvane.Game.Scenes;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

/// <summary>Which medals a run earns, which a mission offers, and what a replayed win pays.</summary>
public class MedalsRulesTests
{
    [Theory]
    // won, hull left, seconds, par → medals
    [InlineData(true, 1f, 30f, 40f, Medals.All)]
    [InlineData(true, 0.6f, 40f, 40f, Medals.All)]                      // both limits count
    [InlineData(true, 0.59f, 30f, 40f, Medals.Won | Medals.Par)]
    [InlineData(true, 0.9f, 40.1f, 40f, Medals.Won | Medals.Hull)]
    [InlineData(true, 0.05f, 90f, 40f, Medals.Won)]
    [InlineData(true, 1f, 10f, 0f, Medals.Won | Medals.Hull)]           // no par: no par medal, however fast
    [InlineData(false, 1f, 10f, 40f, Medals.None)]                      // a loss earns nothing
    public void A_run_earns_by_the_rules(bool won, float hull, float seconds, float par, Medals expected) =>
        Assert.Equal(expected, MedalsRules.Earned(won, hull, seconds, par));

    [Fact]
    public void A_par_comes_from_the_file_else_from_the_kind_s_length()
    {
        // None of these four sets ParSeconds, so the first call on each shows the fallback: 75
        // from the waves' hold time and 70 from the course's length. The hold-out gives 0 despite
        // its 90 seconds, because its length is fixed, and the boss has no length to borrow.
        var waves = new MissionTuning { SceneName = "W", Kind = LevelKind.Waves, Waves = new WaveTuning { HoldSeconds = 75 } };
        var course = new MissionTuning { SceneName = "C", Kind = LevelKind.Course, Waves = new WaveTuning(), Course = new CourseTuning { CourseSeconds = 70 } };
        var holdOut = new MissionTuning { SceneName = "H", Kind = LevelKind.HoldOut, Defence = new DefenceTuning { HoldSeconds = 90 } };
        var boss = new MissionTuning { SceneName = "B", Kind = LevelKind.Boss, Boss = new BossTuning() };
        Assert.Equal(75, MedalsRules.ParSeconds(waves));
        // A par in the tuning wins over the fallback: 40 replaces 75. The with expression makes a
        // copy, so waves itself keeps no par.
        Assert.Equal(40, MedalsRules.ParSeconds(waves with { ParSeconds = 40 }));
        Assert.Equal(70, MedalsRules.ParSeconds(course));
        Assert.Equal(0, MedalsRules.ParSeconds(holdOut));
        Assert.Equal(0, MedalsRules.ParSeconds(boss));
        Assert.Equal(60, MedalsRules.ParSeconds(boss with { ParSeconds = 60 }));
        Assert.Equal(Medals.Won | Medals.Hull, MedalsRules.Offered(MedalsRules.ParSeconds(holdOut)));
        Assert.Equal(Medals.All, MedalsRules.Offered(MedalsRules.ParSeconds(boss with { ParSeconds = 60 })));
    }

    [Fact]
    public void Every_shipped_mission_whose_time_varies_has_a_par_and_the_hold_outs_have_none()
    {
        foreach (var m in MissionTable.Shipped.Campaign)
        {
            bool timed = m.Kind is not (LevelKind.HoldOut or LevelKind.StayAlone);
            Assert.Equal(timed, MedalsRules.ParSeconds(m) > 0);
            // A timed mission must name its own par in the shipped data; the fallback from its
            // length is not enough here.
            if (timed) Assert.NotNull(m.ParSeconds);
        }
    }

    [Fact]
    public void A_par_on_a_mission_that_lasts_its_hold_time_is_refused()
    {
        using var data = new Content.MissionData();
        // Copies a shipped hold-out under a new name and adds the forbidden par, so the message
        // must name both the new file and the field.
        data.CopyAs("HoldOut01", "Broken", m => { m.Remove("map"); m["parSeconds"] = 60; });
        Assert.False(MissionFiles.TryLoad(data.Folder, out _, out var problem));
        Assert.Contains("Broken.json: parSeconds: a holdOut mission lasts its hold time", problem);
    }

    /// <summary>
    /// A replay pays a quarter: 100 gives 25, and 30 gives 7.5, cut to 7.
    /// </summary>
    [Theory]
    [InlineData(100, false, 100)]
    [InlineData(100, true, 25)]
    [InlineData(30, true, 7)]      // truncated, like every oil sum
    [InlineData(0, true, 0)]
    public void The_mission_reward_is_paid_in_full_on_the_first_win_only(int reward, bool wonBefore, int paid) =>
        Assert.Equal(paid, MedalsRules.Reward(reward, wonBefore));

    /// <summary>
    /// Seconds are padded to two digits, and a fraction is not cut off: 89.5 reads as 90 seconds,
    /// 1:30, where truncation would show 1:29.
    /// </summary>
    [Theory]
    [InlineData(40f, "UNDER 0:40")]
    [InlineData(65f, "UNDER 1:05")]
    [InlineData(89.5f, "UNDER 1:30")]
    public void The_par_goal_reads_as_a_clock(float par, string expected) =>
        Assert.Equal(expected, MedalsText.Goal(Medals.Par, par));
}
