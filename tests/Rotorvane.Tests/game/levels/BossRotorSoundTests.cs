/*
 * Plays each boss mission of the campaign for a second and compares the clips on the boss and the
 * player by reference. The scene names come from the campaign table, so a boss mission added there
 * is tested without a change here.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Levels;

/// <summary>Every boss flies on rotors of its own sound, apart from the player's.</summary>
[Collection("GameStatics")]
public class BossRotorSoundTests
{
    public static TheoryData<string> Bosses()
    {
        var d = new TheoryData<string>();
        foreach (var m in MissionTable.Campaign)
            if (m.Kind == LevelKind.Boss) d.Add(m.SceneName);
        return d;
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void The_boss_plays_its_own_rotor_while_the_player_keeps_theirs(string scene)
    {
        // The lookup cannot miss, as the name was taken from this same table.
        using var run = new LevelRun(Array.Find(MissionTable.Campaign, m => m.SceneName == scene)!);
        run.Seconds(1f);
        var boss = run.Find<BossBehavior>().SceneObject.Get<AudioSource>()!;
        Assert.Same(Sounds.BossRotor, boss.Clip);
        Assert.True(boss.IsPlaying && boss.Loop);
        var player = run.Find<FlyControl>().SceneObject.Get<AudioSource>()!;
        Assert.Same(Sounds.Rotor, player.Clip);
        Assert.True(player.IsPlaying);
    }
}
