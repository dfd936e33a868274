/*
 * Checks how long the ECM module works and which projectiles it stops. Each test starts an
 * ArsenalFixture, hangs a module on the player with Module, sends projectiles at it with Incoming,
 * then calls UseECM and steps time across the end of the working period. A projectile that gets
 * through shows up as a hit on the fixture's probe.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Enemies;
using Xunit;

namespace Rotorvane.Tests.Game.Player;

[Collection("GameStatics")]
public class EcmTests
{
    /// <summary>
    /// The module is a child of the player, so its 2-unit area is centred on the helicopter. The
    /// flares must not play on enable, or a test could not tell that UseECM started them.
    /// </summary>
    static ECMModule Module(ArsenalFixture f, float work = 1f)
    {
        var o = f.World.CreateObject("ECM", f.Player.Transform);
        var area = o.Add<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = 2f;
        var flares = o.Add<ParticleEffect>();
        flares.PlayOnEnable = false;
        var ecm = o.Add<ECMModule>();
        ecm.wworkTime = work;
        ecm.FlareSystem = flares;
        return ecm;
    }

    /// <summary>
    /// Turned by 180 degrees to face left, toward a player standing at a smaller X, and given its
    /// target by hand because no launcher does it here.
    /// </summary>
    static SceneObject Incoming(ArsenalFixture f, Template t, Vector3 from)
    {
        var o = f.World.Pool.Spawn(t, from, 180f);
        o.Get<EnemyShots>()!.damage = 20;
        o.Get<Missiles>()!.target = f.Player.Transform;
        return o;
    }

    [Fact]
    public void While_working_it_destroys_tagged_missiles_with_their_blast_and_lets_untagged_charges_through()
    {
        var f = ArsenalFixture.Start();
        f.PlayerAt(new Vector3(-4, 0, 0));
        var ecm = Module(f, work: 3f);
        Assert.False(ecm.Get<CircleCollider2D>()!.Enabled);
        var missile = Incoming(f, f.Missile(), new Vector3(2, 0, 0));
        var plasma = Incoming(f, f.Missile(tagged: false), new Vector3(2, 0.5f, 0));
        ecm.UseECM();
        Assert.True(ecm.isActive && ecm.FlareSystem!.IsPlaying);
        // Just short of the 3-second period; the 0.2 seconds added below bring the total to 3.1,
        // past its end.
        f.Seconds(2.9f);
        Assert.False(missile.ActiveInHierarchy);
        Assert.True(f.BlastTimes.Count >= 1);
        Assert.Single(f.Probe.Hits); // the plasma charge got through
        f.Seconds(0.2f);
        Assert.False(ecm.isActive || ecm.FlareSystem!.IsPlaying || ecm.Get<CircleCollider2D>()!.Enabled);
        Assert.False(plasma.ActiveInHierarchy);
    }

    [Fact]
    public void A_missile_arriving_just_after_the_working_period_is_not_caught()
    {
        var f = ArsenalFixture.Start();
        f.PlayerAt(new Vector3(-4, 0, 0));
        var ecm = Module(f, work: 0.5f);
        // Starts 8 units from the player and so 6 from the edge of the area, too far to arrive
        // within half a second.
        var missile = Incoming(f, f.Missile(), new Vector3(4, 0, 0));
        ecm.UseECM();
        f.Seconds(0.6f);
        Assert.False(ecm.isActive);
        Assert.True(f.Host.RunUntil(() => !missile.ActiveInHierarchy, 60 * 4));
        Assert.Single(f.Probe.Hits); // it reached the helicopter
    }

    [Fact]
    public void A_second_use_while_working_runs_beside_the_first_whose_end_switches_it_off_early()
    {
        var f = ArsenalFixture.Start();
        var ecm = Module(f, work: 1f);
        ecm.UseECM();
        f.Seconds(0.5f);
        ecm.UseECM();
        // Now 1.05 seconds after the first use but only 0.55 after the second, so the module being
        // off can only come from the first use ending.
        f.Seconds(0.55f);
        Assert.False(ecm.isActive);
    }
}
