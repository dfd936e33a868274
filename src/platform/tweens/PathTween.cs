/*
 * Samples a path into points at capture, then finds positions on it by length travelled. Set
 * copies the waypoints and options. Capture has to run before Distance and Apply: it fills two
 * parallel lists, where lengths[i] is the distance along the path from the start to points[i], and
 * total. Apply gets a position and direction from PointAt, and Facing turns the direction into an
 * angle.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Rotorvane.Platform;

/// <summary>
/// A move from where the object stands through waypoints, along straight segments or a Catmull-Rom curve, at an even
/// pace along the path's length; optionally turning the object so its right axis points along the path.
/// </summary>
internal sealed class PathTween : TweenCore
{
    Transform transform = null!;
    readonly List<Vector3> waypoints = new();
    readonly List<Vector3> points = new();
    readonly List<float> lengths = new();
    PathType type;
    int resolution;
    PathOrient orient;
    bool local;
    float total;

    internal PathTween Set(Transform t, IReadOnlyList<Vector3> through, PathType shape, int curveResolution, PathOrient orientation, bool inLocal)
    {
        transform = t;
        target = writeOwner = t;
        // Copied, so the caller may change or reuse its own list afterwards.
        waypoints.Clear();
        for (int i = 0; i < through.Count; i++) waypoints.Add(through[i]);
        type = shape;
        // With 0 samples per segment a curve would shrink to its final control point.
        resolution = Math.Max(1, curveResolution);
        orient = orientation;
        local = inLocal;
        touches = orient != PathOrient.None ? WriteMask.Position | WriteMask.Rotation : WriteMask.Position;
        overwrites = orient != PathOrient.None ? WriteMask.AnyPosition | WriteMask.Rotation : WriteMask.AnyPosition;
        return this;
    }

    /// <summary>Control point i: the start, then the waypoints; clamped at both ends.</summary>
    Vector3 Control(int i, Vector3 start)
    {
        // With waypoints A and B, indexes -1 and 0 give the start, 1 gives A, and 2 and 3 give B.
        // An index above 0 needs at least one waypoint.
        if (i <= 0) return start;
        return waypoints[Math.Min(i, waypoints.Count) - 1];
    }

    protected override void Capture()
    {
        points.Clear();
        lengths.Clear();
        var start = local ? transform.LocalPosition : transform.Position;
        int controls = waypoints.Count + 1;
        // A curve through just the start and one waypoint is a straight line, so it needs no
        // sampling.
        if (type == PathType.Linear || controls < 3)
        {
            for (int i = 0; i < controls; i++) points.Add(Control(i, start));
        }
        else
        {
            for (int seg = 0; seg < controls - 1; seg++)
            {
                Vector3 p0 = Control(seg - 1, start), p1 = Control(seg, start), p2 = Control(seg + 1, start), p3 = Control(seg + 2, start);
                // Stops short of s = resolution because that point is the next segment's first
                // sample; the last control point is added after the loop. Two waypoints at
                // resolution 10 give 2 * 10 + 1 = 21 points.
                for (int s = 0; s < resolution; s++) points.Add(CatmullRom(p0, p1, p2, p3, s / (float)resolution));
            }
            points.Add(Control(controls - 1, start));
        }
        total = 0;
        lengths.Add(0);
        for (int i = 1; i < points.Count; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
            lengths.Add(total);
        }
    }

    protected override float Distance() => total;

    protected override void Apply(float k)
    {
        // There are no samples before Capture or after ClearTarget.
        if (points.Count == 0) return;
        var p = PointAt(k, out var dir);
        if (local) transform.LocalPosition = p;
        else transform.Position = p;
        // Only X and Y decide the angle, so with no movement in that plane the object keeps its
        // present rotation.
        if (orient != PathOrient.None && dir.X * dir.X + dir.Y * dir.Y > 1e-12f)
        {
            var angle = Facing(orient, dir);
            if (local) transform.LocalRotation = angle;
            else transform.Rotation = angle;
        }
    }

    static float Facing(PathOrient orient, Vector3 dir)
    {
        // The heading is in degrees, 0 along +X. For direction (-1, 1) it is 135; TopDown2D gives
        // 45, and SideScroller2D gives atan(-1) = -45, a tilt that never exceeds 90 either way.
        var heading = MathF.Atan2(dir.Y, dir.X) * MathX.Rad2Deg;
        return orient switch
        {
            PathOrient.TopDown2D => heading - 90f,
            // the slope alone: straight up or down counts as level rather than flipping the unit
            PathOrient.SideScroller2D => MathF.Abs(dir.X) < 1e-6f ? 0f : MathF.Atan(dir.Y / dir.X) * MathX.Rad2Deg,
            _ => heading,
        };
    }

    /// <summary>The point at fraction <paramref name="k"/> of the length, and the direction of its segment.</summary>
    Vector3 PointAt(float k, out Vector3 dir)
    {
        var pts = CollectionsMarshal.AsSpan(points);
        var len = CollectionsMarshal.AsSpan(lengths);
        dir = Vector3.Zero;
        if (pts.Length == 1) return pts[0];
        if (k <= 0) { dir = DirectionFrom(pts, 1); return pts[0]; }
        // A path of no length also ends here, which keeps the search below to paths with a
        // positive total.
        if (k >= 1 || total <= 0) { dir = DirectionBack(pts, pts.Length - 1); return pts[^1]; }
        // With lengths 0, 3, 7 and k = 0.5, d is 3.5: the search settles on lo = 2, and t = (3.5 -
        // 3) / 4 = 0.125 of the way along that segment.
        var d = k * total;
        // first sample whose running length reaches d
        int lo = 1, hi = pts.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (len[mid] < d) lo = mid + 1; else hi = mid;
        }
        var seg = len[lo] - len[lo - 1];
        // Repeated points make a segment of zero length, which must not be divided by.
        var t = seg <= 0 ? 1 : (d - len[lo - 1]) / seg;
        dir = seg > 0 ? pts[lo] - pts[lo - 1] : DirectionFrom(pts, lo);
        return Mix(pts[lo - 1], pts[lo], t);
    }

    /// <summary>
    /// Searches forwards from segment i past repeated points, so a doubled waypoint still yields a
    /// direction; zero means no segment from there on has length.
    /// </summary>
    static Vector3 DirectionFrom(ReadOnlySpan<Vector3> pts, int i)
    {
        for (; i < pts.Length; i++)
        {
            var d = pts[i] - pts[i - 1];
            if (d != Vector3.Zero) return d;
        }
        return Vector3.Zero;
    }

    /// <summary>
    /// The same search backwards, so a path ending on a repeated point keeps its last real
    /// direction.
    /// </summary>
    static Vector3 DirectionBack(ReadOnlySpan<Vector3> pts, int i)
    {
        for (; i >= 1; i--)
        {
            var d = pts[i] - pts[i - 1];
            if (d != Vector3.Zero) return d;
        }
        return Vector3.Zero;
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the bend between them.
    /// </summary>
    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    protected override void ClearTarget()
    {
        transform = null!;
        waypoints.Clear();
        points.Clear();
        lengths.Clear();
        total = 0;
    }
}
