/*
 * Supplies the colour of a filled shape point by point. The static factories build the concrete
 * paints, and At turns a point into a gradient position or a direct colour. Stops and callbacks
 * give straight colour, while At returns it premultiplied, so callers must not premultiply first.
 */
using System.Numerics;

namespace Rotorvane.Desktop.Art;

/// <summary>A colour stop of a gradient, position 0..1.</summary>
internal readonly record struct Stop(float T, Rgba Color);

/// <summary>What a filled shape is coloured with, evaluated in drawing units; returns premultiplied colour.</summary>
internal abstract class Paint
{
    public abstract Rgba At(Vector2 p);

    public static implicit operator Paint(Rgba c) => new SolidPaint(c);

    public static Paint Linear(float x0, float y0, float x1, float y1, params Stop[] stops) =>
        new LinearPaint(new Vector2(x0, y0), new Vector2(x1, y1), stops);

    /// <summary>Top-to-bottom gradient, the usual way to give a part volume.</summary>
    public static Paint Vertical(float top, float bottom, params Stop[] stops) => Linear(0, top, 0, bottom, stops);

    public static Paint Radial(float cx, float cy, float rx, float ry, params Stop[] stops) =>
        new RadialPaint(new Vector2(cx, cy), new Vector2(rx, ry), stops);

    public static Paint Radial(float cx, float cy, float r, params Stop[] stops) => Radial(cx, cy, r, r, stops);

    public static Paint Func(Func<Vector2, Rgba> f) => new FuncPaint(f);

    /// <summary>
    /// Needs at least one stop, in ascending T; positions outside the range take the end colours.
    /// With stops at 0, 0.5 and 1, t = 0.75 mixes the last two half and half. Two stops sharing a T
    /// make a hard edge.
    /// </summary>
    protected static Rgba Sample(Stop[] stops, float t)
    {
        if (t <= stops[0].T) return stops[0].Color.Premultiplied;
        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].T)
            {
                var a = stops[i - 1];
                var b = stops[i];
                float span = b.T - a.T;
                return Rgba.MixPremultiplied(a.Color, b.Color, span <= 0 ? 1 : (t - a.T) / span);
            }
        }
        return stops[^1].Color.Premultiplied;
    }
}

internal sealed class SolidPaint(Rgba color) : Paint
{
    /// <summary>
    /// The colour is the same at every point, so it is premultiplied once here.
    /// </summary>
    readonly Rgba pre = color.Premultiplied;
    public override Rgba At(Vector2 p) => pre;
}

internal sealed class LinearPaint(Vector2 from, Vector2 to, Stop[] stops) : Paint
{
    /// <summary>
    /// Dividing by the squared length makes the dot product 0 at the start and 1 at the end: from y
    /// 4 to 72, y 38 gives 34/68 = 0.5. The floor avoids dividing by zero when both ends coincide.
    /// </summary>
    readonly Vector2 dir = (to - from) / MathF.Max(1e-6f, (to - from).LengthSquared());
    public override Rgba At(Vector2 p) => Sample(stops, Vector2.Dot(p - from, dir));
}

internal sealed class RadialPaint(Vector2 centre, Vector2 radii, Stop[] stops) : Paint
{
    public override Rgba At(Vector2 p)
    {
        // Dividing each axis by its own radius puts length 1 on the ellipse's edge, so neither
        // radius may be zero.
        var d = (p - centre) / radii;
        return Sample(stops, d.Length());
    }
}

internal sealed class FuncPaint(Func<Vector2, Rgba> f) : Paint
{
    public override Rgba At(Vector2 p) => f(p).Premultiplied;
}
