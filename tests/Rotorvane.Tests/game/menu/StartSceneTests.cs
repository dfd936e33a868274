/*
 * Tests the start scene in the real scene order through MenuRun: its fade in and out, the move on
 * to the menu, and the GameTransmissionData object that must stay single across loads.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Menu;

[Collection("GameStatics")]
public sealed class StartSceneTests
{
    [Fact]
    public void The_start_scene_fades_in_then_out_and_a_second_after_start_leads_to_the_menu()
    {
        using var run = new MenuRun();
        run.Host.Step();
        Assert.Equal(SceneTable.StartIndex, run.World.Scenes.ActiveIndex);
        var fade = BlackScreen.Instanse!;
        Assert.True(fade.Alpha > 0.9f); // starts black
        run.Seconds(0.6f);
        Assert.Equal(0f, fade.Alpha, 3);
        // About 1.2 s have now passed: the fade out began after 1 s and is partly done, so the
        // start scene is still active.
        run.Seconds(0.6f); // past the second: fading to black
        Assert.True(fade.Alpha > 0.2f);
        Assert.Equal(SceneTable.StartIndex, run.World.Scenes.ActiveIndex);
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveIndex == SceneTable.MenuIndex, 1));
    }

    [Fact]
    public void The_hand_over_object_is_made_once_per_run_and_outlives_every_load()
    {
        using var run = new MenuRun();
        run.ToMenu();
        var first = GameTransmissionData.Instance!;
        run.World.Scenes.Load(SceneTable.StartIndex); // even a second pass through the start scene
        run.Host.StepFrames(2);
        var found = new List<GameTransmissionData>();
        run.World.FindObjectsOfType(found);
        // Single fails if the second pass made another one, and Same fails if it replaced the
        // first.
        Assert.Same(first, Assert.Single(found));
    }
}
