/*
 * Plays the boss mission in a headless LevelRun and follows the fight through its stages, from the
 * fly-in and the damage to the explosions, the falling wreck and the win. Most tests use a
 * weakened copy of the mission and wait for MenuManager.GameIsStarted before they act or measure
 * time. Times are taken from run.Now and compared with rounding, since events land on whole
 * frames.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Levels;

/// <summary>The boss scene: entry and wandering, the HUD health bar, the death chain, the wreck's fall and the win.</summary>
[Collection("GameStatics")]
public class BossTests
{
    /// <summary>
    /// Health 100 makes a hit of 30 worth 0.3 of the bar, and five explosions keep the death chain
    /// short. The with expressions copy the tuning, so the table's own entry stays as it is.
    /// </summary>
    static readonly MissionTuning Small = MissionTable.Get("Boss01") with { Boss = MissionTable.Get("Boss01").Boss! with { Health = 100, Explosions = 5 } };

    static EnemyBody HitBox(BossBehavior boss) => boss.Transform.Find("HitBox")!.SceneObject.Get<EnemyBody>()!;

    [Fact]
    public void The_boss_waits_flies_in_to_its_station_then_flies_its_route_with_its_hit_circle_on()
    {
        using var run = new LevelRun(Small);
        var boss = run.Find<BossBehavior>();
        var waiting = boss.Transform.Position;
        Assert.False(boss.circletargcoll!.Enabled);
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 2f));
        double started = run.Now;
        Assert.True(run.RunUntil(() => boss.circletargcoll.Enabled, 5f));
        // Measured from the start of the game, not of the scene: the hit circle stays off for the
        // whole two-second flight to the station.
        Assert.Equal(2.0, run.Now - started, 1);
        Assert.Equal(4.64f, boss.Transform.Position.X, 1);
        Assert.Equal(1.29f, boss.Transform.Position.Y, 1);

        // it keeps moving along its route
        var at = boss.Transform.Position;
        run.Seconds(2f);
        Assert.NotEqual(at, boss.Transform.Position);
    }

    [Fact]
    public void Hits_drain_the_bar_and_the_fatal_one_starts_a_single_death_chain()
    {
        using var run = new LevelRun(Small);
        var boss = run.Find<BossBehavior>();
        var bar = run.World.Find("BossBar")!.Get<Image>()!;
        var body = HitBox(boss);
        // 100 health less 30 a hit leaves 70, 40 and 10, then -20. The bar stops at 0 but health
        // does not, so -20 is what shows that later hits and DestroyEnemy change nothing.
        float[] fills = [0.7f, 0.4f, 0.1f, 0f];
        for (int i = 0; i < 4; i++)
        {
            body.TakeDamage(30);
            Assert.Equal(fills[i], bar.FillAmount, 3);
            Assert.Equal(i == 3, boss.IsDying);
        }
        Assert.Equal(-20f, boss.health, 3);
        body.TakeDamage(30);
        Assert.Equal(-20f, boss.health, 3);
        body.DestroyEnemy();
        Assert.Equal(-20f, boss.health, 3);
    }

    [Fact]
    public void The_death_chain_alternates_explosions_every_tenth_then_the_wreck_falls_and_the_level_is_won()
    {
        using var run = new LevelRun(Small);
        int landBefore = GameTransmissionData.Instance!.enemyCount!.LandUnit;
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 2f));
        var boss = run.Find<BossBehavior>();
        HitBox(boss).TakeDamage(1000);
        double fatal = run.Now;

        var blasts = new List<(double at, string name)>();
        var seen = new HashSet<SceneObject>();
        var effects = new List<SelfDeactivator>();
        BossWreck? wreck = null;
        // Frames are stepped one at a time so each explosion gets the time it appeared; 60 frames
        // is the limit if no wreck comes.
        for (int f = 0; f < 60 && wreck == null; f++)
        {
            run.Step();
            effects.Clear();
            run.World.FindObjectsOfType(effects);
            // An explosion lives for several frames, so the set lets each object be recorded only
            // the first time it is seen.
            foreach (var e in effects)
                if (e.SceneObject.Name.StartsWith("BossExplosion") && seen.Add(e.SceneObject)) blasts.Add((run.Now - fatal, e.SceneObject.Name));
            wreck = run.World.FindObjectOfType<BossWreck>();
        }
        Assert.Equal(5, blasts.Count);
        for (int i = 0; i < 5; i++)
        {
            // Blast i is due at 0.1 * (i + 1) seconds, the fifth at 0.5, which is also when the
            // wreck appears.
            Assert.Equal(0.1 * (i + 1), blasts[i].at, 1);
            Assert.Equal(i % 2 == 0 ? "BossExplosionBig" : "BossExplosionSmall", blasts[i].name);
        }
        Assert.NotNull(wreck);
        Assert.Equal(0.5, run.Now - fatal, 1);
        run.Step();
        Assert.False(boss.IsAlive());
        Assert.Equal(landBefore + 1, GameTransmissionData.Instance!.enemyCount!.LandUnit);

        // the wreck sinks at one unit a second to half a unit behind, on the ground, then two seconds pass
        var from = wreck!.Transform.Position;
        var to = new Vector2(from.X - 0.5f, -2.9f);
        // At one unit a second the distance is also the time in seconds. The last 0.1 is taken off
        // because the wreck counts as landed within that distance of its target.
        float fall = Vector2.Distance(from.XY(), to) - 0.1f;
        double born = run.Now;
        Assert.True(run.RunUntil(() => run.Count("BattleScene_WIN") > 0, fall + 3f));
        Assert.Equal(fall + 2.0, run.Now - born, 0);
        Assert.True(Vector2.Distance(wreck.Transform.Position.XY(), to) <= 0.1f);
        Assert.Equal(0f, wreck.Transform.Position.Z);
    }

    [Fact]
    public void The_end_of_game_broadcast_fades_the_boss_sounds_while_it_keeps_moving()
    {
        using var run = new LevelRun(Small);
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 2f));
        var boss = run.Find<BossBehavior>();
        run.Seconds(0.5f);
        Assert.NotEmpty(boss.AuSources);
        // Raised directly, with the boss unharmed, so the fade is tested apart from the death
        // chain.
        MenuManager.EndGame?.Invoke();
        var at = boss.Transform.Position;
        run.Seconds(1.05f);
        Assert.All(boss.AuSources, s => Assert.Equal(0f, s.Volume, 2));
        Assert.NotEqual(at, boss.Transform.Position);
    }

    [Fact]
    public void Every_homing_missile_chases_the_boss_even_with_a_nearer_enemy_about()
    {
        using var run = new LevelRun(Small with { LandUnits = [UnitKinds.Tank] });
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 2f));
        var boss = run.Find<BossBehavior>();
        var (land, _) = EnemyTemplates.ForMission(Small with { LandUnits = [UnitKinds.Tank] });
        // The tank stands at x = -1, between the missiles starting at x = -3 and the boss on the
        // right, so choosing the nearest enemy would pick the tank.
        run.World.Instantiate(land[0], new Vector3(-1f, -1.8f, 0));
        var missile = ShotTemplates.PlayerMissile("TestMissile", EffectTemplates.Explosion("TestBlast", 0.5f), 9f);
        var rockets = new List<PlayerRocket>();
        for (int i = 0; i < 3; i++) rockets.Add(run.World.Instantiate(missile, new Vector3(-3f, -1f + i * 0.5f, 0)).Get<PlayerRocket>()!);
        run.Seconds(0.6f);
        Assert.All(rockets, r => Assert.Same(boss.Transform, r.target));
    }

    /// <summary>
    /// Uses the mission's full tuning, not the weakened copy. Waiting for either ending lets a
    /// defeat stop the run early and fail on the win count instead of using up the time limit.
    /// </summary>
    [Fact]
    public void Autoplay_brings_the_boss_down_and_wins()
    {
        using var run = new LevelRun(MissionTable.Get("Boss01"), autoplay: true);
        Assert.True(run.RunUntil(() => run.Count("BattleScene_WIN") + run.Count("BattleScene_LOSE") > 0, 200f));
        Assert.Equal(1, run.Count("BattleScene_WIN"));
    }
}
