/*
 * Flies whole battles frame by frame and tallies what the enemies throw at the helicopter. Fly
 * does the stepping and returns a Tally, while the tests choose the scene, the seed, the autopilot
 * and the stop condition, then judge the counts and the end banner. Fly also returns when its time
 * is up, so a test that needs the level to have ended checks the log for that itself.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Rotorvane.Tests.Game.E2e;

/// <summary>
/// Mission02 played through the real scene with and without the autopilot, and Mission04, where every armed enemy
/// fights, against a helicopter that holds out.
/// </summary>
[Collection("GameStatics")]
public class Mission02PlaythroughTests(ITestOutputHelper output)
{
    sealed class Tally
    {
        public float Damage;
        public int Hits, EnemyShots, EnemyMissiles, Plasma, Beams, Launches, Flares, MaxLive;
    }

    /// <summary>
    /// Asks stop before each frame, so a condition that already holds steps nothing. The limit is
    /// in game seconds: 180 s is about 10,800 frames.
    /// </summary>
    static Tally Fly(BattleRun run, float seconds, Func<bool> stop)
    {
        var t = new Tally();
        // Holds the shots already counted. A shot object can be switched off and used again, so
        // inactive ones are dropped after each frame and count anew when they return.
        var seen = new HashSet<SceneObject>();
        var shots = new List<EnemyShots>();
        var lasers = new List<Laser>();
        var rockets = new List<PlayerRocket>();
        bool beamWasOn = false, ecmWasOn = false;
        // A negative value means no reading yet, so the first health seen becomes the baseline and
        // not a hit.
        float lastHealth = -1;
        for (int i = 0; i < (int)(seconds / BattleRun.Dt) && !stop(); i++)
        {
            run.Host.Step();
            var heli = run.Heli;
            if (heli != null && !heli.IsDead)
            {
                // Readings of 100, 93, 93 and 80 give 20 damage in 2 hits. Several blows within
                // one frame count as one hit, and a rise in health only moves the baseline.
                if (lastHealth >= 0 && heli.CurrentHealth < lastHealth) { t.Damage += lastHealth - heli.CurrentHealth; t.Hits++; }
                lastHealth = heli.CurrentHealth;
            }
            shots.Clear();
            run.World.FindObjectsOfType(shots);
            foreach (var s in shots)
            {
                if (!seen.Add(s.SceneObject)) continue;
                // The tag is tested first because a tagged missile can carry the Missiles
                // component as well; only an untagged shot with that component is plasma.
                if (s.SceneObject.CompareTag(Names.EnemyMissileTag)) t.EnemyMissiles++;
                else if (s.Get<Missiles>() != null) t.Plasma++;
                else t.EnemyShots++;
            }
            seen.RemoveWhere(o => !o.ActiveInHierarchy);
            lasers.Clear();
            run.World.FindObjectsOfType(lasers);
            bool beam = lasers.Exists(l => l.laserActivate);
            // Counts the change from off to on, so a beam lasting 30 frames is one beam, and
            // lasers that overlap merge into one. Flares are counted the same way below.
            if (beam && !beamWasOn) t.Beams++;
            beamWasOn = beam;
            rockets.Clear();
            run.World.FindObjectsOfType(rockets);
            // The highest number of rockets present in one frame, not a total of launches.
            t.Launches = Math.Max(t.Launches, rockets.Count);
            bool ecm = ECMModule.Instance is { isActive: true };
            if (ecm && !ecmWasOn) t.Flares++;
            ecmWasOn = ecm;
            t.MaxLive = Math.Max(t.MaxLive, run.World.ObjectCount);
        }
        return t;
    }

    [Fact]
    public void Autoplay_wins_a_real_fight_with_missiles_and_flares()
    {
        using var run = new BattleRun("Mission02", autoplay: true, seed: 1);
        var t = Fly(run, 180f, () => run.World.Log.Contains("ShowGameLwevelEnd"));
        output.WriteLine($"damage {t.Damage} in {t.Hits} hits; shells {t.EnemyShots}, missiles {t.EnemyMissiles}, plasma {t.Plasma}, beams {t.Beams}, flares {t.Flares}, objects max {t.MaxLive}");
        Assert.True(run.World.Log.Contains("ShowGameLwevelEnd"), "the level did not end");
        // The log line appears for a win and a loss alike; the banner's sprite tells which it was.
        Assert.Equal(Art.BannerComplete, run.Menu.UIController.miLevelCompleted.Sprite);
        Assert.True(t.EnemyShots > 0 && t.EnemyMissiles > 0, "the enemies fire shells and missiles");
        Assert.True(t.Flares > 0, "flares were dropped");
        Assert.True(run.World.Log.Contains("FIND TARGET") && run.World.Log.Contains("SHOOT"));
    }

    [Fact]
    public void Every_kind_of_enemy_fire_comes_at_a_helicopter_that_holds_out()
    {
        using var run = new BattleRun("Mission04", seed: 2);
        run.Host.Step();
        // With a million hit points the helicopter outlasts the enemy fire, which leaves each
        // weapon time to come into play.
        GameTransmissionData.Instance!.ActiveCopter.stats.hitPoint = 1_000_000;
        // an idle pilot kills nothing, so the hold timer would end the battle first
        run.World.FindObjectOfType<EnemyController>()!.timeHoldCount = 1000;
        var t = Fly(run, 150f, () => run.World.Log.Contains("ShowGameLwevelEnd"));
        output.WriteLine($"damage {t.Damage} in {t.Hits} hits; shells {t.EnemyShots}, missiles {t.EnemyMissiles}, plasma {t.Plasma}, beams {t.Beams}, objects max {t.MaxLive}");
        Assert.True(t.EnemyShots > 0 && t.EnemyMissiles > 0 && t.Plasma > 0 && t.Beams > 0, "every kind of enemy fire appears");
    }

    [Fact]
    public void An_idle_helicopter_is_shot_down()
    {
        using var run = new BattleRun("Mission02", seed: 1);
        var t = Fly(run, 180f, () => run.World.Log.Contains("ShowGameLwevelEnd"));
        output.WriteLine($"damage {t.Damage} in {t.Hits} hits");
        Assert.True(run.World.Log.Contains("ShowGameLwevelEnd"));
        Assert.Equal(Art.BannerFailed, run.Menu.UIController.miLevelCompleted.Sprite);
    }
}
