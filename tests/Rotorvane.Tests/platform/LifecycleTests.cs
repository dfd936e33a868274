/*
 * Pins the order in which a Behaviour's hooks run. Recorder adds a word to Calls from each hook,
 * and the test compares the whole list after creation, after a frame and after destruction, so a
 * repeated or extra call fails as well.
 */
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected override void OnCreated() => Calls.Add("created");
        protected override void OnEnabled() => Calls.Add("enabled");
        protected override void OnFirstActive() => Calls.Add("first");
        protected override void Update() => Calls.Add("update");
        protected override void OnDisabled() => Calls.Add("disabled");
        protected override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void Creation_runs_created_and_enabled_at_once_and_first_active_before_first_update()
    {
        var w = new World(1);
        var r = w.CreateObject("a").Add<Recorder>();
        Assert.Equal(["created", "enabled"], r.Calls);
        FrameLoop.Step(w, 1 / 60f);
        Assert.Equal(["created", "enabled", "first", "update"], r.Calls);
        // Destroy takes effect in the next step: the object is still alive right after the call
        // and gets one more update before it is disabled and destroyed.
        w.Destroy(r.SceneObject);
        Assert.True(r.SceneObject.IsAlive());
        FrameLoop.Step(w, 1 / 60f);
        Assert.Equal(["created", "enabled", "first", "update", "update", "disabled", "destroyed"], r.Calls);
        Assert.False(r.SceneObject.IsAlive());
    }
}
