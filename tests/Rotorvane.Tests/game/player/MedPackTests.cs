/*
 * Checks the medical packs from the health threshold that calls for one to the pick-up that heals.
 * Damage makes FlyControl go through its list of thresholds; a matching armed one is used up and
 * asks the MedController for a pack, which is granted only if none is out and the cool-down is
 * over. The pack ends by touching the helicopter or by leaving the view, and either way frees the
 * spawner. BattleFixture serves the rule checks, while the sound check uses a full BattleRun.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Player;

[Collection("GameStatics")]
public class MedPackTests
{
    /// <summary>
    /// Thresholds are shares of full health, 0.5 being half, and their order in the list decides
    /// which of several matches fires first.
    /// </summary>
    static BattleFixture Flying(params (float percent, bool armed)[] thresholds)
    {
        var f = BattleFixture.Start(b =>
        {
            foreach (var (p, a) in thresholds) b.Thresholds.Add(new HealthChek { percent = p, isCanStartMedPack = a });
        });
        f.RunFlyIn();
        return f;
    }

    static int Packs(BattleFixture f)
    {
        var list = new List<MedPack>();
        f.World.FindObjectsOfType(list);
        return list.Count;
    }

    [Fact]
    public void One_large_hit_fires_only_the_first_matching_threshold()
    {
        var f = Flying((0.5f, true), (0.3f, true));
        var fly = f.Fly!;
        var checks = fly.mlListHCheck;
        // 1000 less 750 leaves 250, below both 0.5 and 0.3, yet one change of health uses up only
        // the first in the list.
        fly.TakeDamage(750); // 25 %: both match
        Assert.False(checks[0].isCanStartMedPack);
        Assert.True(checks[1].isCanStartMedPack);
        Assert.Equal(1, Packs(f));
        Assert.True(f.Med.isActive && f.Med.isMedCd);

        // the second fires on the next change, while the pack is out: used up without a pack
        fly.TakeDamage(1);
        Assert.False(checks[1].isCanStartMedPack);
        Assert.Equal(1, Packs(f));
    }

    [Fact]
    public void Pack_spawns_at_the_marker_within_one_unit_of_height()
    {
        var f = Flying((0.5f, true));
        f.Fly!.TakeDamage(600);
        var list = new List<MedPack>();
        f.World.FindObjectsOfType(list);
        var pack = Assert.Single(list);
        var marker = f.Med.medpackPos!.Position;
        Assert.Equal(marker.X, pack.Transform.Position.X, 4);
        // The height varies within one unit either side of the marker, so only a range can be
        // checked, whereas X is exact.
        Assert.InRange(pack.Transform.Position.Y, marker.Y - 1, marker.Y + 1);
        Assert.Same(f.Med, pack.medControl);
    }

    [Fact]
    public void Pick_up_heals_past_maximum_rearms_thresholds_and_frees_the_spawner()
    {
        var f = Flying((0.5f, true), (0.3f, false));
        var fly = f.Fly!;
        fly.TakeDamage(800); // 20 %
        var list = new List<MedPack>();
        f.World.FindObjectsOfType(list);
        var pack = list[0];
        pack.medCountUp = 1000;
        // 200 points left plus 1000 from the pack make 1200, which is not cut back to the maximum
        // of 1000.
        pack.Transform.Position = fly.Transform.Position; // fly into it
        f.Host.StepFrames(3);

        Assert.Equal(1200f, fly.CurrentHealth);
        Assert.True(fly.mlListHCheck[0].isCanStartMedPack);
        // This one began unarmed, so only the pick-up can have armed it.
        Assert.True(fly.mlListHCheck[1].isCanStartMedPack);
        Assert.False(pack.SceneObject.IsAlive());
        Assert.False(f.Med.isActive);
        // Being active and cooling down are separate states: the pack is gone, but the next one
        // still has to wait.
        Assert.True(f.Med.isMedCd);
    }

    [Fact]
    public void Cool_down_runs_on_battle_time_and_uses_up_thresholds_crossed_meanwhile()
    {
        var f = Flying((0.5f, true), (0.3f, true));
        var fly = f.Fly!;
        fly.TakeDamage(600); // pack 1
        var first = f.World.FindObjectOfType<MedPack>()!;
        // The pack needs a frame in view first, because it is leaving the view that ends it.
        f.Host.Step();
        first.Transform.Position = new Vector3(-100, 0, 0); // it leaves the view
        f.Host.Step();
        Assert.False(f.Med.isActive);
        f.Host.StepSeconds(10f);
        fly.TakeDamage(200); // 20 %: crosses 0.3 during the cool-down
        Assert.False(fly.mlListHCheck[1].isCanStartMedPack);
        Assert.True(f.Med.isMedCd);

        MenuManager.GameIsStarted = false; // a guide window: the cool-down stands still
        f.Host.StepSeconds(20f);
        Assert.True(f.Med.isMedCd);
        MenuManager.GameIsStarted = true;
        // Battle time now comes to a little over 25 s; the 20 s spent with GameIsStarted off do
        // not count.
        f.Host.StepSeconds(15.2f);
        Assert.False(f.Med.isMedCd);
        // The timer is wound back to its full length as soon as it runs out, ready for the next
        // pack.
        Assert.Equal(f.Med.timeReload, f.Med.curentActivTime);

        fly.SetMedPackHealth(500); // 70 %: both re-armed
        fly.TakeDamage(300);       // 40 %: the first fires and gets a pack
        // The first pack left the view long ago, so the one counted here is new.
        Assert.Equal(1, Packs(f));
        Assert.True(f.Med.isActive);
    }

    [Fact]
    public void Pack_leaving_the_view_frees_the_spawner_and_a_hand_placed_pack_needs_none()
    {
        var f = Flying((0.5f, true));
        f.Fly!.TakeDamage(600);
        var pack = f.World.FindObjectOfType<MedPack>()!;
        f.Host.Step(); // seen
        pack.Transform.Position = new Vector3(-100, 0, 0);
        f.Host.Step();
        Assert.False(pack.SceneObject.IsAlive());
        Assert.False(f.Med.isActive);

        // Made straight from the template and not by the spawner, so the pick-up has to work
        // without the spawner's help. 400 points plus 50 give 450.
        var loose = f.World.Instantiate(f.Med.medPack!, f.Fly.Transform.Position, 0).Get<MedPack>()!;
        loose.medCountUp = 50;
        f.Host.StepFrames(3);
        Assert.False(loose.SceneObject.IsAlive());
        Assert.Equal(450f, f.Fly.CurrentHealth);
    }

    sealed class Heard : IAudioDevice
    {
        public readonly List<string> OneShots = new();
        public void Play(AudioSource source) { }
        public void Stop(AudioSource source) { }
        /// <summary>
        /// Only one-shots are kept. A clip started through Play would go unnoticed, so the test
        /// demands that the pick-up sound be a one-shot.
        /// </summary>
        public void PlayOneShot(AudioClip clip, float volume, Vector3 at) => OneShots.Add(clip.Key);
    }

    [Fact]
    public void Picking_up_a_pack_in_a_real_battle_plays_its_clip_once()
    {
        using var run = new BattleRun();
        var heard = new Heard();
        run.World.Audio.Device = heard;
        run.Seconds(2.5f);
        var med = run.World.FindObjectOfType<MedController>()!;
        var heli = run.Heli!;

        // Asks the spawner directly, so no damage or threshold is involved.
        med.CreateMedpack();
        var pack = run.World.FindObjectOfType<MedPack>()!;
        var clip = pack.Get<AudioSource>()!.Clip!;
        // A frame with the pack away from the helicopter shows that its appearance alone does not
        // play the clip.
        run.Host.Step();
        Assert.DoesNotContain(clip.Key, heard.OneShots);
        pack.Transform.Position = heli.Transform.Position;
        run.Host.StepFrames(3);
        Assert.False(pack.SceneObject.IsAlive());
        Assert.Single(heard.OneShots, k => k == clip.Key);
    }
}
