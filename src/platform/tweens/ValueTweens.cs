/*
 * These tweens turn a progress k into a value between a start and a goal, 0 being the start and 1
 * the goal. Capture reads the start from the live target and stores what Apply and the Distance
 * overrides work from, so it has to run before them. Most kinds read and write through get and set
 * delegates, while PathTween drives a Transform along a table of points with running lengths.
 */
using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>A float from its value at start to a goal.</summary>
internal sealed class FloatTween(Func<float> get, Action<float> set, float to) : Tween
{
    float from;
    protected override void Capture() => from = get();
    /// <summary>
    /// k isn't clamped here: from 2 to 10, k = 0.25 sets 4 and k = 1.1 sets 10.8.
    /// </summary>
    protected override void Apply(float k) => set(from + (to - from) * k);
    protected override float Distance() => MathF.Abs(to - from);
}

/// <summary>A vector from its value at start to a goal (positions, scales).</summary>
internal sealed class VectorTween(Func<Vector3> get, Action<Vector3> set, Vector3 to, bool xOnly = false, bool yOnly = false) : Tween
{
    Vector3 from;
    protected override void Capture() => from = get();
    protected override void Apply(float k)
    {
        var v = from + (to - from) * k;
        // Rereads the current vector and replaces one component, so changes made to the other axes
        // meanwhile survive. X wins if both flags are set.
        if (xOnly || yOnly)
        {
            var cur = get();
            v = xOnly ? cur with { X = v.X } : cur with { Y = v.Y };
        }
        set(v);
    }
    protected override float Distance()
    {
        var d = to - from;
        if (xOnly) return MathF.Abs(d.X);
        if (yOnly) return MathF.Abs(d.Y);
        return d.Length();
    }
}

/// <summary>A z rotation; the shortest way round unless asked otherwise.</summary>
internal sealed class RotationTween(Func<float> get, Action<float> set, float to, RotateMode mode) : Tween
{
    float from, delta;
    protected override void Capture()
    {
        from = get();
        // The turn is fixed once, so its direction can't flip midway. From 350 to 10, Shortest
        // gives 20 and Beyond360 gives -340.
        delta = mode == RotateMode.Shortest ? MathX.DeltaAngle(from, to) : to - from;
    }
    protected override void Apply(float k) => set(from + delta * k);
    protected override float Distance() => MathF.Abs(delta);
}

/// <summary>
/// With alphaOnly, the interpolated alpha is put on the colour read at that moment, so other code
/// can change the rest meanwhile.
/// </summary>
internal sealed class ColorTween(Func<Color> get, Action<Color> set, Color to, bool alphaOnly) : Tween
{
    Color from;
    protected override void Capture() => from = get();
    protected override void Apply(float k)
    {
        var c = Color.Lerp(from, to, k);
        set(alphaOnly ? get() with { A = c.A } : c);
    }
}

/// <summary>Moves along waypoints, straight or on a Catmull-Rom curve, optionally facing along the path.</summary>
internal sealed class PathTween(Transform target, Vector3[] waypoints, PathType type, int resolution, PathOrient orient, bool local) : Tween
{
    Vector3[] points = [];
    /// <summary>
    /// lengths[i] is the path length from the start to points[i], so it begins at 0 and never
    /// decreases; PointAt relies on that order.
    /// </summary>
    float[] lengths = [];
    float total;

    protected override void Capture()
    {
        var start = local ? target.LocalPosition : target.Position;
        var control = new Vector3[waypoints.Length + 1];
        // The path begins where the object is at capture, not at the first waypoint.
        control[0] = start;
        Array.Copy(waypoints, 0, control, 1, waypoints.Length);
        points = type == PathType.Linear ? control : Sample(control, Math.Max(1, resolution));
        lengths = new float[points.Length];
        total = 0;
        for (int i = 1; i < points.Length; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
            lengths[i] = total;
        }
    }

    protected override float Distance() => total;

    protected override void Apply(float k)
    {
        if (points.Length == 0) return;
        var p = PointAt(k * total, out var dir);
        if (local) target.LocalPosition = p; else target.Position = p;
        // A segment of almost no length has no usable direction, so the rotation stays as it was.
        if (orient == PathOrient.FaceDirection && dir.LengthSquared() > 1e-8f)
        {
            var angle = MathF.Atan2(dir.Y, dir.X) * MathX.Rad2Deg;
            if (local) target.LocalRotation = angle; else target.Rotation = angle;
        }
    }

    Vector3 PointAt(float distance, out Vector3 dir)
    {
        dir = Vector3.Zero;
        if (points.Length == 1) return points[0];
        for (int i = 1; i < points.Length; i++)
        {
            // The last segment also takes distances past the end. With lengths 0, 3 and 10,
            // distance 5 lands in the second segment at t = 2/7.
            if (distance <= lengths[i] || i == points.Length - 1)
            {
                var seg = lengths[i] - lengths[i - 1];
                // Repeated points make a zero-length segment; t = 1 avoids dividing by zero.
                var t = seg <= 0 ? 1 : MathX.Clamp01((distance - lengths[i - 1]) / seg);
                dir = points[i] - points[i - 1];
                return Vector3.Lerp(points[i - 1], points[i], t);
            }
        }
        return points[^1];
    }

    /// <summary>
    /// Each span adds its start but not its end, so the final point is added after the loop: 4
    /// control points at resolution 10 give 31 points.
    /// </summary>
    static Vector3[] Sample(Vector3[] c, int resolution)
    {
        if (c.Length < 2) return c;
        var list = new List<Vector3>();
        for (int i = 0; i < c.Length - 1; i++)
        {
            var p0 = c[Math.Max(0, i - 1)];
            var p1 = c[i];
            var p2 = c[i + 1];
            var p3 = c[Math.Min(c.Length - 1, i + 2)];
            for (int s = 0; s < resolution; s++)
            {
                float t = s / (float)resolution;
                list.Add(CatmullRom(p0, p1, p2, p3, t));
            }
        }
        list.Add(c[^1]);
        return list.ToArray();
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the bend between.
    /// </summary>
    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3);
    }
}
