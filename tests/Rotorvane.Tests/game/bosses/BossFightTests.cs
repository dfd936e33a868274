/*
 * Plays the two boss missions in their real scenes, step by step, and checks what the boss and its
 * escorts do as the fight moves through its phases. A test opens a BossFight, usually waits with
 * UntilEngaged, then lowers the hull with HealthTo and steps the run, since the effects are read
 * after a step. Expected routes, speeds and escort counts come from the boss's own
 * fight.Kind.Phases, while gun lists, phase marks and log lines are spelled out in the test data.
 * Phase indexes start at 0, so the second phase is Phases[1].
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Bosses;

/// <summary>The two boss fights through their real scenes: own guns and routes, the fight on screen at once, phases, escorts.</summary>
[Collection("GameStatics")]
public class BossFightTests
{
    /// <summary>
    /// The gun lists are compared in order and with repeats, so two ChinCannon entries stand for
    /// two guns of that name.
    /// </summary>
    [Theory]
    [InlineData("Boss01", new[] { "ChinCannon", "ChinCannon", "MissilePod", "MissilePod" }, new[] { "PlasmaEmitter" })]
    [InlineData("Boss02", new[] { "ChinCannon", "MissilePod", "PlasmaEmitter", "PlasmaEmitter" }, new[] { "BeamMount", "BeamMount", "MissilePod" })]
    public void Each_boss_opens_fire_with_its_own_guns_once_it_enters_and_holds_the_rest_back(string mission, string[] firing, string[] held)
    {
        using var fight = new BossFight(mission);
        // waiting off the edge during the fly-in, nothing of it fires
        fight.Run.Seconds(1.4f);
        Assert.Empty(fight.Guns(active: true));
        Assert.Empty(fight.Run.All<EnemyShots>());
        fight.UntilEngaged();
        Assert.Equal(firing, fight.Guns(active: true));
        Assert.Equal(held, fight.Guns(active: false));
    }

    [Theory]
    [InlineData("Boss01")]
    [InlineData("Boss02")]
    public void Each_boss_flies_the_points_of_its_own_route_in_order(string mission)
    {
        using var fight = new BossFight(mission);
        fight.UntilEngaged();
        // Route points are offsets from the camera, so the boss's position is made relative to the
        // camera before it is compared with them.
        var route = fight.Kind.Phases[0].Route;
        // from the first point it reaches, count the points reached in the route's order
        int next = -1, reached = 0;
        // 2400 steps, which is 40 seconds at 60 steps a second.
        for (int f = 0; f < 60 * 40; f++)
        {
            fight.Run.Step();
            var at = fight.Boss.Transform.Position.XY() - fight.Camera.Position.XY();
            if (next < 0)
            {
                // The boss may join its route at any point. On a route of four, touching point 3
                // first makes next (3 + 1) % 4 = 0, and the joining point itself is not counted.
                for (int i = 0; i < route.Length; i++)
                    if (Vector2.Distance(at, route[i]) < 0.05f) next = (i + 1) % route.Length;
            }
            else if (Vector2.Distance(at, route[next]) < 0.05f)
            {
                next = (next + 1) % route.Length;
                reached++;
            }
        }
        // More than route.Length points after the joining one is over a full lap, so the wrap from
        // the last point to the first is covered too. A point met out of turn adds nothing.
        Assert.True(reached > route.Length, $"{mission} reached {reached} points of its route in order");
    }

    [Theory]
    [InlineData("Boss01")]
    [InlineData("Boss02")]
    public void An_enemy_is_on_screen_within_two_seconds_of_the_start(string mission)
    {
        using var fight = new BossFight(mission);
        var view = fight.Run.World.Rendering.MainCamera!.ViewBounds;
        var units = new List<EnemyBehaviour>();
        // The boss or a single unit touching the view is enough. The list is reused, so it is
        // emptied before each search.
        bool Seen()
        {
            if (fight.Boss.Get<SpriteRenderer>()!.Bounds.Overlaps(view)) return true;
            units.Clear();
            fight.Run.World.FindObjectsOfType(units);
            return units.Exists(u => u.Get<SpriteRenderer>()!.Bounds.Overlaps(view));
        }
        Assert.True(fight.Run.RunUntil(Seen, 2f));
    }

    [Theory]
    [InlineData("Boss01", 0.5f, "BOSS PHASE 2: IRON HORNET ENRAGED")]
    [InlineData("Boss02", 0.55f, "BOSS PHASE 2: BLACK DRAGON ENRAGED")]
    public void Below_its_mark_the_boss_turns_enraged_once_with_new_guns_route_speed_look_and_sound(string mission, float mark, string line)
    {
        using var fight = new BossFight(mission);
        fight.UntilEngaged();
        // The calm colour, speed and held gun count are read before any damage, because the phase
        // change alters them.
        var hull = fight.Boss.Get<SpriteRenderer>()!;
        var calm = hull.Color;
        var move = fight.Boss.bossmovement!;
        float speed = move.MoveSpped;
        int held = fight.Guns(active: false).Count;

        // For Boss01 this is 0.51, just above the mark of 0.5, so the first phase must hold; the
        // later drop to 0.49 must end it within one step.
        fight.HealthTo(mark + 0.01f);
        fight.Run.Step();
        Assert.Equal(0, fight.Phases.Current);
        Assert.Equal(0, fight.LogCount(line));

        fight.HealthTo(mark - 0.01f);
        fight.Run.Step();
        var enraged = fight.Kind.Phases[1];
        Assert.Equal(1, fight.Phases.Current);
        Assert.Equal(1, fight.LogCount(line));
        Assert.Equal(enraged.Banner, fight.Phases.callout!.Shown);
        Assert.Equal(enraged.Banner, fight.Run.World.Find("BossCaption")!.Get<Label>()!.Text);
        Assert.NotEqual(calm, hull.Color);
        Assert.True(fight.Phases.smoke!.IsPlaying);
        Assert.True(fight.Phases.roar!.IsPlaying);
        Assert.Equal(speed * enraged.Speed, move.MoveSpped, 3);
        // Same asks for the very route array of the phase, not merely equal points.
        Assert.Same(enraged.Route, move.route);
        Assert.True(fight.Guns(active: false).Count < held);

        // more hits above the next mark change nothing and say nothing again
        fight.HitBox.TakeDamage(1);
        // Four seconds outlast the callout, so its text must be empty again when it is read below.
        fight.Run.Seconds(4f);
        Assert.Equal(1, fight.Phases.Current);
        Assert.Equal(1, fight.LogCount(line));
        Assert.Equal("", fight.Phases.callout.Shown);
    }

    [Fact]
    public void The_black_dragon_has_a_last_stand_and_one_heavy_hit_opens_every_gun_it_skipped()
    {
        using var fight = new BossFight("Boss02");
        fight.UntilEngaged();
        // 0.2 lies under both later marks, so one step takes the boss from phase 0 straight to 2
        // and logs the last phase's line alone.
        fight.HealthTo(0.2f);
        fight.Run.Step();
        Assert.Equal(2, fight.Phases.Current);
        Assert.Empty(fight.Guns(active: false));
        Assert.Equal(1, fight.LogCount("BOSS PHASE 3: BLACK DRAGON: LAST STAND"));
        Assert.Equal(0, fight.LogCount("BOSS PHASE 2: BLACK DRAGON ENRAGED"));
        // The factor applies to the base speed from the tuning, so the factor of the skipped phase
        // must not be multiplied in.
        Assert.Equal(fight.Tuning.Boss!.Speed * fight.Kind.Phases[2].Speed, fight.Boss.bossmovement!.MoveSpped, 3);
    }

    [Theory]
    [InlineData("Boss01", new[] { "Gunship" }, new[] { "AttackHeli", "Gunship" })]
    [InlineData("Boss02", new[] { "AttackHeli", "Jet" }, new[] { "Interceptor", "LaserDrone" })]
    public void Escorts_come_from_the_pool_with_the_fight_and_again_with_the_second_phase(string mission, string[] first, string[] second)
    {
        using var fight = new BossFight(mission);
        // the kinds of the units that come into play (a pooled copy again each time it is sent)
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        var units = new List<EnemyBehaviour>();
        // The units in play on the previous step. It is kept between the two Watch calls, so an
        // escort still flying when seen is cleared is not mistaken for one of the second phase.
        var before = new HashSet<EnemyBehaviour>();
        void Watch(float seconds)
        {
            for (int f = 0; f < seconds * 60; f++)
            {
                fight.Run.Step();
                units.Clear();
                fight.Run.World.FindObjectsOfType(units);
                foreach (var u in units)
                    if (!before.Contains(u)) seen.Add(u.SceneObject.Name);
                before.Clear();
                before.UnionWith(units);
            }
        }
        Watch(12f);
        // The set lists names in ordinal order, so the expected arrays in the test data must be
        // sorted the same way.
        Assert.Equal(first, seen);
        int opening = fight.Escorts.Sent;
        Assert.Equal(fight.Kind.Phases[0].Escorts.Sum(e => e.Count), opening);

        seen.Clear();
        // 0.45 is under the second phase's mark of both bosses, 0.5 and 0.55.
        fight.HealthTo(0.45f);
        Watch(10f);
        Assert.Equal(second, seen);
        // Sent runs on through the whole fight, so the second phase's escorts add to the opening
        // count.
        Assert.Equal(opening + fight.Kind.Phases[1].Escorts.Sum(e => e.Count), fight.Escorts.Sent);
    }

    [Fact]
    public void No_escort_is_sent_once_the_boss_is_dying()
    {
        using var fight = new BossFight("Boss02");
        fight.UntilEngaged();
        var escorts = fight.Escorts;
        fight.HealthTo(0.3f);
        // The count is taken just before the killing hit, and the eight seconds after it give a
        // late escort time to show up.
        int sent = escorts.Sent;
        fight.HitBox.TakeDamage(1e6f);
        fight.Run.Seconds(8f);
        Assert.Equal(sent, escorts.Sent);
    }
}
