/*
 * Checks what the world's lookups by name, tag and type return. They skip objects that are
 * inactive, under an inactive parent or already marked for destruction, but a disabled component
 * on an active object is still found. One theory runs each state through all the lookups.
 */
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Core;

public class LookupTests
{
    sealed class Marker : Behaviour { }

    sealed class Seeker : Behaviour
    {
        /// <summary>
        /// Filled during OnCreated, so it shows which objects existed when the callbacks ran.
        /// </summary>
        public Marker? found;
        protected override void OnCreated() => found = FindObjectOfType<Marker>();
    }

    public static TheoryData<string, bool> States => new()
    {
        { "active", true },
        { "inactive", false },
        { "inactive parent", false },
        { "destroyed this frame", false },
        { "gone", false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Name_tag_and_type_lookups_return_active_objects_only(string state, bool found)
    {
        // "destroyed this frame" checks before any step, while "gone" steps once so that the
        // destroy is carried out. A failed lookup gives null, which makes the comparison with o
        // false.
        var w = new World(1);
        var parent = w.CreateObject("parent");
        var o = w.CreateObject("target", parent.Transform);
        o.Tag = "EnemyBody";
        o.Add<Marker>();
        switch (state)
        {
            case "inactive": o.SetActive(false); break;
            case "inactive parent": parent.SetActive(false); break;
            case "destroyed this frame": w.Destroy(o); break;
            case "gone": w.Destroy(o); FrameLoop.Step(w, 1 / 60f); break;
        }
        Assert.Equal(found, w.Find("target") == o);
        Assert.Equal(found, w.FindWithTag("EnemyBody") == o);
        Assert.Equal(found, w.FindObjectOfType<Marker>() != null);
        Assert.Equal(found, w.FindObjectOfType<Behaviour>() != null); // by base type too
        var all = new List<SceneObject>();
        w.FindAllWithTag("EnemyBody", all);
        Assert.Equal(found ? 1 : 0, all.Count);
    }

    [Fact]
    public void A_disabled_component_on_an_active_object_is_still_found_by_type()
    {
        var w = new World(1);
        var m = w.CreateObject("o").Add<Marker>();
        m.Enabled = false;
        Assert.Same(m, w.FindObjectOfType<Marker>());
    }

    [Fact]
    public void In_a_build_a_component_finds_another_created_after_it()
    {
        // The marker is created after the seeker, but OnCreated is held until the build ends, when
        // both exist.
        var w = new World(1);
        var seeker = w.Build(() =>
        {
            var s = w.CreateObject("seeker").Add<Seeker>();
            w.CreateObject("marker").Add<Marker>();
            return s;
        });
        Assert.NotNull(seeker.found);
    }
}
