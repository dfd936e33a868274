using System.Numerics;
using Rotorvane.Platform;
using Xunit;
using static Rotorvane.Tests.Platform.Physics.PhysicsFixture;

namespace Rotorvane.Tests.Platform.Physics;

public class ShapeOverlapTests
{
    // A shape: "c r" is a circle of radius r; "b w h deg" a box of size w×h turned by deg.
    public static TheoryData<string, string, float, float, bool> Cases => new()
    {
        // shape A at the origin, shape B at (x, y), overlap?
        { "c 0.5", "c 0.5", 0.9f, 0, true },
        { "c 0.5", "c 0.5", 1.0f, 0, true },            // just touching counts
        { "c 0.5", "c 0.5", 0.8f, 0.8f, false },        // bounds overlap, circles do not
        { "c 0.5", "c 0.25", 0, 0, true },              // one inside the other
        { "b 1 1 0", "c 0.5", 0.9f, 0, true },          // side
        { "b 1 1 0", "c 0.5", 0.9f, 0.9f, false },      // past the corner: bounds overlap, shapes do not
        { "b 1 1 0", "c 0.5", 0.8f, 0.8f, true },       // the corner pokes in
        { "b 4 4 0", "c 0.2", 0.5f, 0.5f, true },       // centre inside the box
        { "b 1 1 0", "b 1 1 0", 0.99f, 0.5f, true },
        { "b 1 1 0", "b 1 1 0", 1.01f, 0, false },
        { "b 1 1 45", "b 1 1 0", 1.15f, 0, true },      // the turned box's corner reaches x = 0.707
        { "b 1 1 45", "b 1 1 0", 1, 1, false },         // bounds overlap, the diamond stays clear
        { "b 2 0.2 90", "c 0.3", 0.8f, 0, false },      // a bar turned upright no longer reaches sideways
        { "b 2 0.2 90", "c 0.3", 0, 0.8f, true },
        { "b 2 0.2 30", "c 0.1", 0.8f, 0.46f, true },   // along the turned bar
        { "b 2 0.2 30", "c 0.1", 0.8f, 0, false },
        { "b 1 1 30", "b 1 1 -30", 1.1f, 0, true },
        { "b 1 1 45", "b 1 1 45", 1.42f, 0, false },    // two diamonds whose tips almost meet
        { "b 1 1 45", "b 1 1 45", 1.40f, 0, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_overlap_exactly_in_the_world_and_in_direct_tests(string shapeA, string shapeB, float x, float y, bool overlap)
    {
        var w = new World(1);
        var a = Make(w, "A", shapeA, 0, 0, trigger: true);
        var b = Make(w, "B", shapeB, x, y, trigger: false);

        Frame(w);

        Assert.Equal(overlap, a.Overlaps(b));
        Assert.Equal(overlap, b.Overlaps(a));
        Assert.Equal(overlap ? ["begin B@1"] : Array.Empty<string>(), Log(a).Events);
    }

    static Collider2D Make(World w, string name, string shape, float x, float y, bool trigger)
    {
        var p = shape.Split(' ');
        var f = (int i) => float.Parse(p[i], System.Globalization.CultureInfo.InvariantCulture);
        return p[0] == "c" ? Circle(w, name, x, y, f(1), trigger) : Box(w, name, x, y, f(1), f(2), f(3), trigger);
    }

    [Fact]
    public void Offset_scale_and_parent_rotation_place_the_shape()
    {
        var w = new World(1);
        var parent = w.CreateObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = Circle(w, "child", 5, 0, radius: 0.25f, trigger: true, parent: parent.Transform);
        child.Offset = new Vector2(1, 0); // local +x turned to world +y, doubled: the centre sits at (5, 2)

        Assert.Equal(5, child.WorldCenter.X, 4);
        Assert.Equal(2, child.WorldCenter.Y, 4);
        Assert.True(child.OverlapsPoint(new Vector2(5, 2.45f)));  // radius 0.25 × 2
        Assert.False(child.OverlapsPoint(new Vector2(5, 2.55f)));

        var box = Box(w, "box", 0, 0, width: 1, height: 0.5f);
        box.Transform.LocalScale = new Vector3(-2, 1, 1); // a mirrored box keeps its size
        Assert.Equal(new Vector2(2, 0.5f), box.WorldSize);
        Assert.True(box.OverlapsPoint(new Vector2(0.95f, 0.2f)));
        Assert.False(box.OverlapsPoint(new Vector2(1.05f, 0)));
        var bounds = box.Bounds;
        Assert.Equal(new Vector2(-1, -0.25f), bounds.Min);
        Assert.Equal(new Vector2(1, 0.25f), bounds.Max);
    }
}
