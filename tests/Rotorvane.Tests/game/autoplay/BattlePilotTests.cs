using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Levels;
using Xunit;

namespace Rotorvane.Tests.Game.Autoplay;

/// <summary>The autopilot reads the threats around it in every kind of fight, a boss fight too.</summary>
[Collection("GameStatics")]
public class BattlePilotTests
{
    /// <summary>An enemy missile held a fixed distance ahead of the helicopter, every frame.</summary>
    static SceneObject MissileAhead(World w, float distance)
    {
        var m = w.CreateObject("HeldMissile");
        m.Tag = Names.EnemyMissileTag;
        m.Add<EnemyShots>();
        m.Add<Follow>().distance = distance;
        return m;
    }

    sealed class Follow : Behaviour
    {
        public float distance;

        protected override void Update()
        {
            var heli = World.FindObjectOfType<FlyControl>();
            if (heli != null) Transform.Position = heli.Transform.Position + new Vector3(distance, 0, 0);
        }
    }

    public static TheoryData<string> Fights => ["waves", "boss"];

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_missile_closing_in_brings_out_the_flares(string fight)
    {
        var tuning = fight == "boss" ? MissionTable.Get("Boss01") with { DirectStartEcm = 0 } : MissionTable.Get("Mission02");
        using var run = new LevelRun(tuning, autoplay: true);
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 10));
        var ui = run.Menu.UIController!;
        Assert.True(run.RunUntil(() => ui.ECMGroup!.ActiveInHierarchy, 2), "no countermeasure fitted");
        if (fight == "boss")
        {
            var boss = run.Find<BossBehavior>();
            Assert.True(run.RunUntil(() => boss.circletargcoll!.Enabled, 10));
        }
        // flares dropped at the fight's own missiles cool down first
        Assert.True(run.RunUntil(() => !ui.EcmCdPanel!.ActiveInHierarchy, 20));

        MissileAhead(run.World, 3f);
        Assert.True(run.RunUntil(() => ui.EcmCdPanel!.ActiveInHierarchy, 1), "the flares were never dropped");
    }
}
