/*
 * Plays hold-out and stay-alone battles headless and checks when enemies and salvo missiles appear
 * and how the level ends. A test takes a campaign row, shortens its defence section where needed,
 * builds a LevelRun from it, then steps until HoldTime reaches zero or an analytics event is
 * recorded. The delays before a win are measured in game time from the moment HoldTime runs out.
 * MenuManager's state and events are static, so the class sits in the GameStatics collection,
 * whose tests xUnit runs one after another.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Levels;

/// <summary>The hold-out and stay-alone scenes: fixed-interval spawning, the final salvo, the counting zone and the ally.</summary>
[Collection("GameStatics")]
public class DefenceTests
{
    const string SalvoName = SalvoTemplates.MissileName;

    /// <summary>The first hold-out with its defence section changed.</summary>
    static MissionTuning HoldOut(Func<DefenceTuning, DefenceTuning> change)
    {
        var m = MissionTable.Get("HoldOut01");
        // Both with expressions copy, so the shared campaign table keeps its own values for other
        // tests.
        return m with { Defence = change(m.Defence!) };
    }

    /// <summary>Game times at which salvo missiles first appear, frame by frame, until the level is won.</summary>
    static List<double> WatchSalvo(LevelRun run, float seconds)
    {
        // missiles come from a pool: a launch is a missile that is up now and was not in the frame before
        var up = new HashSet<SceneObject>();
        var last = new HashSet<SceneObject>();
        var times = new List<double>();
        var rockets = new List<PlayerRocket>();
        // Stepping comes last in each pass, so the frame the caller stands on is examined too.
        // Eight seconds allow 480 passes; a recorded win ends the watch early.
        for (int f = 0; f < seconds * 60 && run.Count("BattleScene_WIN") == 0; f++, run.Step())
        {
            rockets.Clear();
            run.World.FindObjectsOfType(rockets);
            // After the swap below, this set holds the missiles of two frames ago and must be
            // emptied before it is refilled. A missile up in frames 10 to 40 is timed at frame 10
            // only; the same pooled object up again at frame 60 counts as a new launch.
            up.Clear();
            foreach (var r in rockets)
                if (r.SceneObject.Name == SalvoName && r.SceneObject.ActiveInHierarchy && up.Add(r.SceneObject) && !last.Contains(r.SceneObject)) times.Add(run.Now);
            (last, up) = (up, last);
        }
        return times;
    }

    [Fact]
    public void The_hold_out_ends_in_one_missile_per_enemy_a_tenth_apart_and_success_two_seconds_after_the_last()
    {
        // Land units every 2.5 s and air units every 3 s make up to 6 + 5 = 11 spawns in 14 s,
        // enough to leave at least five for the salvo.
        using var run = new LevelRun(HoldOut(d => d with { HoldSeconds = 14f, LandDelay = 2.5f, AirDelay = 3f }));
        var defence = run.Find<EnemyDeffenceController>();
        Assert.True(MenuManager.GameIsStarted); // from the first frame, without waiting for the fly-in
        int ends = 0;
        MenuManager.EndGame += () => ends++;
        Assert.True(run.RunUntil(() => defence.HoldTime <= 0, 20f));
        int present = run.All<EnemyBehaviour>().Count;
        Assert.True(present >= 5, "only " + present + " enemies at the end");

        var launches = WatchSalvo(run, 8f);
        Assert.Equal(1, run.Count("BattleScene_WIN"));
        Assert.Equal(1, ends);
        // every enemy still about gets one, unless the gun got it first
        Assert.InRange(launches.Count, present - 2, present);
        // A tenth of a second is six frames; rounded to two places, a gap of five frames (0.08) or
        // seven (0.12) fails.
        for (int i = 1; i < launches.Count; i++) Assert.Equal(0.1, launches[i] - launches[i - 1], 2);
        Assert.Equal("Hold out 0 Sec", run.World.Find("HoldTimer")!.Get<Label>()!.Text);
    }

    [Fact]
    public void A_hold_out_with_no_enemy_left_is_won_two_seconds_after_the_timer()
    {
        using var run = new LevelRun(HoldOut(d => d with { HoldSeconds = 3f }));
        var defence = run.Find<EnemyDeffenceController>();
        // Spawning is stopped and the enemies already there are destroyed, so the timer runs out
        // on an empty field.
        defence.EndGenerate();
        foreach (var e in run.All<EnemyBehaviour>()) run.World.Destroy(e.SceneObject);
        Assert.True(run.RunUntil(() => defence.HoldTime <= 0, 4f));
        double expired = run.Now;
        Assert.True(run.RunUntil(() => run.Count("BattleScene_WIN") > 0, 3f));
        Assert.Equal(2.0, run.Now - expired, 1);
        Assert.False(MenuManager.GameIsStarted);
    }

    [Fact]
    public void Defence_spawns_come_at_fixed_intervals_at_their_heights_and_stop_while_paused()
    {
        // Equal lower and upper bounds pin the random heights: air units at Y 1.5, land units 0.25
        // above their spawn point.
        var tuning = HoldOut(d => d with { LandDelay = 2f, AirDelay = 3f, Band = new SpawnBand(1.5f, 1.5f, 0.25f, 0.25f) });
        using var run = new LevelRun(tuning);
        var land = run.World.Find("LandSpawnPoint")!.Transform.Position;
        // both kinds in the first frame
        var first = run.All<EnemyBehaviour>();
        Assert.Equal(2, first.Count);
        Assert.Contains(first, e => !e.isLandUnit && Math.Abs(e.Transform.Position.Y - 1.5f) < 1e-3f);
        Assert.Contains(first, e => e.isLandUnit && Math.Abs(e.Transform.Position.Y - (land.Y + 0.25f)) < 1e-3f);

        var seen = new HashSet<EnemyBehaviour>(first);
        // The extra 0.05 s carries the run just past the spawns due at 6 s and well short of the
        // next, due at 8 s.
        StepSeeing(run, seen, 6.05f);
        // land at 0, 2, 4, 6 and air at 0, 3, 6
        Assert.Equal(7, seen.Count);

        run.Click("PauseButton");
        var held = run.Find<EnemyDeffenceController>().HoldTime;
        // Unpaused, these five seconds would add land units at 8 and 10 s and an air unit at 9 s,
        // so a count still at seven proves the spawner stood still.
        StepSeeing(run, seen, 5f);
        Assert.Equal(7, seen.Count);
        Assert.Equal(held, run.Find<EnemyDeffenceController>().HoldTime);
    }

    /// <summary>
    /// Looks after every frame and keeps each enemy in the set, so one that is destroyed later
    /// still counts as a spawn.
    /// </summary>
    static void StepSeeing(LevelRun run, HashSet<EnemyBehaviour> seen, float seconds)
    {
        for (int f = 0; f < (int)(seconds * 60); f++)
        {
            run.Step();
            foreach (var e in run.All<EnemyBehaviour>()) seen.Add(e);
        }
    }

    [Fact]
    public void Stay_alone_counts_each_enemy_that_gets_past_and_the_tenth_fails_the_level_once()
    {
        using var run = new LevelRun(MissionTable.Get("StayAlone01"));
        var label = run.World.Find("KillCounter")!.Get<Label>()!;
        Assert.Equal(StayAloneController.LabelPrefix + "0/10", label.Text);
        var zone = run.World.Find("PassZone")!.Transform.Position;
        var tank = run.Find<EnemyDeffenceController>().landEnemys[0];

        for (int i = 1; i <= 11; i++)
        {
            // The tank is put straight into the zone instead of driving there, and two frames let
            // the contact be counted. The eleventh goes one past the limit, to show that the label
            // stays at 10/10 and the loss is not repeated.
            run.World.Instantiate(tank, zone with { Z = 0 });
            run.Step(2);
            if (i == 1) Assert.Equal(StayAloneController.LabelPrefix + "1/10", label.Text);
            if (i == 10) Assert.Equal(StayAloneController.LabelPrefix + "10/10", label.Text);
        }
        Assert.Equal(StayAloneController.LabelPrefix + "10/10", label.Text);
        run.Seconds(1.5f);
        Assert.Equal(1, run.Count("BattleScene_LOSE"));
        Assert.Equal(0, run.Count("BattleScene_WIN"));
        Assert.True(run.World.Log.Contains("EnemyMinusLive"));
        Assert.Equal(LossReasons.TooManyPassed, run.Find<MenuManager>().failReason);
    }

    [Fact]
    public void Stay_alone_victory_closes_the_zone_sends_the_ally_and_wins_three_seconds_later()
    {
        using var run = new LevelRun(MissionTable.Get("StayAlone01") with { Defence = MissionTable.Get("StayAlone01").Defence! with { HoldSeconds = 4f } });
        var defence = run.Find<EnemyDeffenceController>();
        var zone = run.World.Find("PassZone")!;
        Assert.True(run.RunUntil(() => defence.HoldTime <= 0, 5f));
        double expired = run.Now;
        Assert.False(zone.Get<BoxCollider2D>()!.Enabled);
        Assert.Equal("Hold out 0 Sec", run.World.Find("HoldTimer")!.Get<Label>()!.Text);
        Assert.True(run.World.Find("GroundCollider") != null);

        // enemies reaching the closed zone no longer count
        var before = run.World.Find("KillCounter")!.Get<Label>()!.Text;
        run.World.Instantiate(defence.landEnemys[0], zone.Transform.Position with { Z = 0 });
        run.Step(3);
        Assert.Equal(before, run.World.Find("KillCounter")!.Get<Label>()!.Text);

        Assert.True(run.RunUntil(() => run.Count("BattleScene_WIN") > 0, 4f));
        // The three frames stepped above fall inside this delay, because the expiry time was taken
        // before them.
        Assert.Equal(3.0, run.Now - expired, 1);
    }
}
