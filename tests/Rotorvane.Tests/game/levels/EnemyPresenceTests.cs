using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Levels;

/// <summary>
/// The early missions flown by the autopilot through the real scene: the enemy comes within a few seconds and the
/// view never stays empty for long after the first contact.
/// </summary>
[Collection("GameStatics")]
public class EnemyPresenceTests
{
    const float LongestEmpty = 3f;
    const float FirstContactBy = 3f;

    [Theory]
    [InlineData("Mission01", 1)]
    [InlineData("Mission01", 2)]
    [InlineData("Mission01", 3)]
    [InlineData("Course01", 1)]
    [InlineData("Mission02", 2)]
    public void The_view_is_never_empty_for_long_after_the_first_contact(string mission, int seed)
    {
        using var run = new BattleRun(mission, autoplay: true, seed: seed);
        run.Host.Step();
        var presence = run.World.FindObjectOfType<EnemyPresence>()!;
        var end = run.Menu.levelEndWindow!;
        Assert.True(run.RunUntil(() => end.ActiveInHierarchy, 150f), "the battle did not end");
        run.Host.Step();

        Assert.InRange(presence.FirstContact, 0f, FirstContactBy);
        Assert.True(presence.BattleSeconds > 15f, $"{presence.BattleSeconds} s of battle");
        Assert.True(presence.LongestGap <= LongestEmpty, $"{presence.LongestGap:F1} s without an enemy in view");
        Assert.True(presence.MostOnScreen >= 2);
        Assert.Contains(run.World.Log.Recent, l => l.StartsWith(EnemyPresence.LogPrefix + mission, StringComparison.Ordinal));
    }
}
