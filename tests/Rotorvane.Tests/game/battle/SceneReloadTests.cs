/*
 * Makes sure nothing carries over when a battle scene is restarted. The battle-wide events and the
 * fire-button flag are static, so they survive the scene, and the components of the old battle
 * have to let go of them. The tests restart through the menu, step once so that the new scene is
 * in place, and then look at the statics and at the new battle's own numbers. The last test stays
 * in one scene and covers a missing health pack.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Battle;

/// <summary>The battle-wide statics outlive a scene; what listened to them must not.</summary>
[Collection("GameStatics")]
public class SceneReloadTests
{
    /// <summary>
    /// Gathers the object behind each handler of the five events. An event without listeners is
    /// null and adds nothing.
    /// </summary>
    static IEnumerable<object?> Listeners() =>
        new Delegate?[] { MenuManager.EndGame, MenuManager.GamePauseOn, MenuManager.GamePauseOff, EnemyBehaviour.OnScoreChanged, EnemyBehaviour.OnVisibleAction }
            .SelectMany(d => d?.GetInvocationList() ?? [])
            .Select(d => d.Target);

    [Fact]
    public void A_restarted_battle_listens_only_through_its_own_components()
    {
        var f = new BattleFixture(new BattleSetup { Quota = 5 });
        f.StartBattle();
        f.Step();
        f.Place(f.Tank, new Vector3(2, 0, 0));
        f.Step();
        // Kept before the restart, because afterwards the fixture's properties lead to the new
        // scene's components.
        var oldMenu = f.Menu;
        var oldScore = f.Score;

        f.Menu.Restart();
        f.Step();

        Assert.False(oldMenu.IsAlive());
        Assert.NotSame(oldScore, f.Score);
        Assert.All(Listeners(), target => Assert.True(((Component)target!).IsAlive(), $"{target} is gone but still listening"));
        Assert.Contains(f.Menu, Listeners());

        // the second battle's broadcasts and kills reach only the second battle
        f.StartBattle();
        f.Step();
        var tank = f.Place(f.Tank, new Vector3(2, 0, 0));
        f.Step();
        MenuManager.EndGame?.Invoke();
        MenuManager.GamePauseOn?.Invoke();
        // The kill must count once in the new battle and leave the old score at 0.
        BattleFixture.HitBox(tank).SendMessage("DestroyEnemy");
        f.Step();
        Assert.Equal(12.9f, f.Score.currentScore, 3);
        Assert.Equal(0f, oldScore.currentScore);
        Assert.Equal("KILLS  1/5", f.KillLabel.Text);
    }

    [Fact]
    public void Leaving_with_the_fire_button_held_does_not_fire_in_the_next_battle()
    {
        var f = new BattleFixture();
        var ui = f.World.Find(Names.Ui)!;
        var gun = ui.Add<GunRoter>();
        gun.FireButton = f.World.CreateObject("Fire", ui.Transform).Add<Button>();
        // Presses without a release, so the static flag is still set when the scene goes away.
        gun.PresDownFire();
        Assert.True(GunRoter.isPresDown);

        f.Menu.Restart();
        f.Step();

        Assert.False(GunRoter.isPresDown);
    }

    [Fact]
    public void A_health_threshold_without_a_pack_in_the_scene_spawns_nothing()
    {
        var f = new BattleFixture();
        var med = f.Menu.mecController!;
        // The case rests on there being no pack, so that is checked before the call.
        Assert.Null(med.medPack);

        med.CreateMedpack();
        f.Step();

        Assert.False(med.isActive);
    }
}
