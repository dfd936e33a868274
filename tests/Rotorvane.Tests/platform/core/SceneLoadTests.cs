/*
 * Covers loading scenes by index and by name. A load is only requested at first and happens in the
 * next step, which tears down the old scene, builds the new one and runs its first updates.
 * Objects marked to be kept live on through it.
 */
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Core;

public class SceneLoadTests
{
    sealed class Exploder : Behaviour
    {
        /// <summary>
        /// Creates an object during teardown, to check that it doesn't leak into the next scene.
        /// </summary>
        protected override void OnDestroyed() => World.CreateObject("explosion");
    }

    /// <summary>
    /// Scenes are numbered in the order they are added, so Start is 0 and Menu is 1.
    /// </summary>
    static World TwoScenes(List<string> j)
    {
        var w = new World(1);
        w.Scenes.Add(new SceneDefinition("Start", world =>
        {
            world.CreateObject("start-thing").Probe(j, "start");
            world.CreateObject("boom").Add<Exploder>();
            var keeper = world.CreateObject("keeper");
            keeper.Probe(j, "keeper");
            world.KeepAcrossLoads(keeper);
        }));
        w.Scenes.Add(new SceneDefinition("Menu", world => world.CreateObject("menu-thing").Probe(j, "menu")));
        return w;
    }

    [Fact]
    public void A_load_happens_at_the_next_frame_boundary_keeping_objects_marked_to_survive()
    {
        var j = new List<string>();
        var w = TwoScenes(j);
        w.Scenes.Load(0);
        Frames.Step(w);
        Assert.Equal("Start", w.Scenes.ActiveName);
        var start = w.Find("start-thing")!;
        var keeper = w.Find("keeper")!;

        w.Scenes.Load("Menu");
        Assert.True(start.IsAlive()); // nothing happens mid-frame
        Assert.Null(w.Find("menu-thing"));
        // Cleared after the load is requested, so the journal holds just what the loading frame
        // does.
        j.Clear();
        Frames.Step(w);

        Assert.False(start.IsAlive());
        Assert.True(keeper.IsAlive());
        Assert.NotNull(w.Find("menu-thing"));
        Assert.Null(w.Find("explosion")); // made while the old scene went away: went with it
        Assert.Equal("Menu", w.Scenes.ActiveName);
        Assert.Equal(1, w.Scenes.ActiveIndex);
        // the new scene's first-active runs in the frame of the load, before its updates
        Assert.Equal(["start:disabled", "start:destroyed", "menu:created", "menu:enabled", "menu:first", "keeper:update", "menu:update"], j);
    }

    [Fact]
    public void Unknown_scenes_are_refused()
    {
        // Assert.Throws wants the exact exception type, so an unknown name and an index outside
        // the two scenes must fail differently.
        var w = TwoScenes(new List<string>());
        Assert.Throws<ArgumentException>(() => w.Scenes.Load("Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Scenes.Load(5));
    }
}
