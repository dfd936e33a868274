/*
 * Plays real missions through to the end window and reads its reason line and its kills row. Each
 * test loads a mission, brings about one ending, waits until the window's oil line is shown and
 * then compares the texts. In a boss battle the reason carries the boss's name and fate, and the
 * kills row is captioned for escorts; an ordinary mission keeps its usual caption and no word of a
 * boss.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Bosses;

/// <summary>A boss battle's end window names the boss and its fate and counts the escorts, in the real Boss01 and Boss02.</summary>
[Collection("GameStatics")]
public class BossEndWindowTests
{
    static UIController Ui(BattleRun run) => run.World.FindObjectOfType<UIController>()!;

    /// <summary>
    /// The caption is a sibling of the number label, so it is reached through their common parent.
    /// </summary>
    static string KillsCaption(BattleRun run) => Ui(run).EnemysInfoText!.SceneObject.Transform.Parent!.Find("Caption")!.SceneObject.Get<Label>()!.Text;

    /// <summary>
    /// The oil line marks the window as filled; reading the texts earlier could catch it half done.
    /// The wait gives up after 30 seconds.
    /// </summary>
    static void UntilEndWindowFilled(BattleRun run) =>
        Assert.True(run.RunUntil(() => Ui(run).OilLine!.ActiveInHierarchy, 30), "the end window's oil line never came");

    /// <summary>The helicopter out of the escorts' way, low on the left, and too tough for the boss's guns.</summary>
    static void Sheltered(BattleRun run)
    {
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 2f));
        var heli = run.Heli!;
        // Both the maximum and the current health are raised, since changing one does not by
        // itself change the other here.
        heli.heliStats.hitPoint = 100_000_000;
        heli.CurrentHealth = heli.heliStats.hitPoint;
        heli.Transform.Position = new Vector3(-6f, -1.6f, 0);
    }

    [Fact]
    public void A_boss_brought_down_is_reported_destroyed_by_name_with_the_escorts_shot_down()
    {
        using var run = new BattleRun("Boss01");
        Sheltered(run);
        var boss = run.World.FindObjectOfType<BossBehavior>()!;
        // The boss can be hit only once this collider is enabled, so damage has to wait for it.
        Assert.True(run.RunUntil(() => boss.circletargcoll!.Enabled, 4f));
        var escort = run.World.FindObjectOfType<EnemyBehaviour>()!;
        // The escort goes first, because the boss's death ends the battle, and the row is expected
        // to show exactly 1.
        escort.Transform.Find("HitBox")!.SceneObject.Get<EnemyBody>()!.TakeDamage(10_000);
        boss.Transform.Find("HitBox")!.SceneObject.Get<EnemyBody>()!.TakeDamage(1e6f);
        UntilEndWindowFilled(run);
        Assert.Equal("BOSS DESTROYED: IRON HORNET", Ui(run).ReasonText!.Text);
        Assert.Equal(BossReport.EscortsCaption, KillsCaption(run));
        Assert.Equal("1", Ui(run).EnemysInfoText!.Text);
    }

    [Fact]
    public void A_boss_that_shoots_the_helicopter_down_is_reported_escaped_after_the_cause()
    {
        using var run = new BattleRun("Boss02");
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 2f));
        run.Seconds(1f);
        run.World.FindWithTag(Names.PlayerTag)!.SendMessage(Names.TakeDamage, 100000f);
        UntilEndWindowFilled(run);
        // The cause of the loss comes first and the boss's fate is appended to it.
        Assert.Equal(LossReasons.ShotDown + " · BOSS ESCAPED: BLACK DRAGON", Ui(run).ReasonText!.Text);
        Assert.Equal(BossReport.EscortsCaption, KillsCaption(run));
        Assert.Equal("0", Ui(run).EnemysInfoText!.Text);
    }

    [Fact]
    public void Other_battles_keep_their_enemies_row()
    {
        using var run = new BattleRun("Mission01");
        run.Seconds(2.5f);
        run.Menu.CompleteSuccses();
        UntilEndWindowFilled(run);
        Assert.Equal(Rotorvane.Game.Scenes.HudText.ResultKills, KillsCaption(run));
        Assert.DoesNotContain("BOSS", Ui(run).ReasonText!.Text);
    }
}
