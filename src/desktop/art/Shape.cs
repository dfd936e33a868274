/*
 * Builds outlines as lists of points and combines them into fillable shapes. Factories flatten
 * curves to short straight segments, and Oriented gives each solid contour a positive signed area,
 * which is clockwise on screen as y points down. Raster then reads Contours and applies the
 * winding rule, so overlapping solids merge and a reversed contour cancels the solid around it.
 * Most operations return a new shape, but Add changes the one it is called on, and point arrays
 * may be shared between shapes, so they should not be edited in place.
 */
using System.Globalization;
using System.Numerics;

namespace Rotorvane.Desktop.Art;

/// <summary>
/// Closed polygon contours in drawing units, filled with the non-zero rule. Every contour is stored with the
/// same winding so unions just add contours; holes are stored reversed.
/// </summary>
internal sealed class Shape
{
    public readonly List<Vector2[]> Contours = new();

    Shape() { }

    Shape(Vector2[] points) => Contours.Add(Oriented(points, true));

    /// <summary>
    /// A new instance on each call, because Add could otherwise alter a shared one.
    /// </summary>
    public static Shape Empty => new();

    /// <summary>
    /// When the winding already fits, the given array itself is stored, so the caller should not
    /// change it afterwards.
    /// </summary>
    public static Shape Polygon(params Vector2[] points) => new(points);

    public static Shape Polygon(params float[] xy)
    {
        // Values are x, y pairs; an odd one left at the end is ignored.
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new Shape(pts);
    }

    public static Shape Rect(float x, float y, float w, float h) =>
        Polygon(x, y, x + w, y, x + w, y + h, x, y + h);

    public static Shape RoundRect(float x, float y, float w, float h, float r)
    {
        // The radius is held to half the shorter side so that the corners cannot overlap; a 25 by
        // 6 box allows at most 3.
        r = MathF.Max(0, MathF.Min(r, MathF.Min(w, h) / 2));
        if (r <= 0) return Rect(x, y, w, h);
        var pts = new List<Vector2>();
        int n = Segments(r) / 4 + 2;
        // Corners run clockwise from the top right; joining the end of one arc to the start of the
        // next makes the straight sides.
        Arc(pts, x + w - r, y + r, r, r, -90, 0, n);
        Arc(pts, x + w - r, y + h - r, r, r, 0, 90, n);
        Arc(pts, x + r, y + h - r, r, r, 90, 180, n);
        Arc(pts, x + r, y + r, r, r, 180, 270, n);
        return new Shape(pts.ToArray());
    }

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        // The larger radius sets the point count, so a flat ellipse stays smooth along its long
        // side.
        int n = Segments(MathF.Max(rx, ry));
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            pts[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return new Shape(pts);
    }

    public static Shape Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>A ring between two radii.</summary>
    public static Shape Ring(float cx, float cy, float r0, float r1) => Circle(cx, cy, r1).Minus(Circle(cx, cy, r0));

    /// <summary>A pie slice / annular sector, angles in degrees, clockwise on screen from +x.</summary>
    public static Shape Sector(float cx, float cy, float r0, float r1, float fromDeg, float toDeg)
    {
        var pts = new List<Vector2>();
        // Takes the full circle's count in proportion to the angle swept, with at least 4 steps:
        // radius 50 over 90 degrees gives 80 × 90 / 360 = 20.
        int n = Math.Max(4, (int)(Segments(r1) * MathF.Abs(toDeg - fromDeg) / 360f));
        Arc(pts, cx, cy, r1, r1, fromDeg, toDeg, n);
        // Without an inner radius the outline closes through the centre. Otherwise the inner arc
        // runs backwards, so the outline does not cross itself.
        if (r0 <= 0) pts.Add(new Vector2(cx, cy));
        else Arc(pts, cx, cy, r0, r0, toDeg, fromDeg, n);
        return new Shape(pts.ToArray());
    }

    /// <summary>A smooth closed outline through the points (Catmull-Rom), handy for organic hulls.</summary>
    public static Shape Smooth(params float[] xy)
    {
        int n = xy.Length / 2;
        var p = new Vector2[n];
        for (int i = 0; i < n; i++) p[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        var pts = new List<Vector2>();
        const int steps = 10;
        for (int i = 0; i < n; i++)
        {
            // Indices wrap around, so the curve also passes smoothly through the first and last
            // points.
            Vector2 p0 = p[(i - 1 + n) % n], p1 = p[i], p2 = p[(i + 1) % n], p3 = p[(i + 2) % n];
            // Stops before t reaches 1, because the next stretch starts with that same point.
            for (int s = 0; s < steps; s++)
                pts.Add(CatmullRom(p0, p1, p2, p3, s / (float)steps));
        }
        return new Shape(pts.ToArray());
    }

    /// <summary>A thick segment, with round caps when asked.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width, bool roundCaps = false)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        var d = b - a;
        float len = d.Length();
        var s = new Shape();
        // A segment of no length has no direction to build sides from; with round caps it still
        // leaves a dot.
        if (len > 1e-6f)
        {
            // The normal scaled to half the width: from (0,0) to (10,0) at width 4 it is (0,2),
            // giving sides at y = 2 and y = -2.
            var nrm = new Vector2(-d.Y, d.X) / len * (width / 2);
            s.Contours.Add(Oriented([a + nrm, b + nrm, b - nrm, a - nrm], true));
        }
        if (roundCaps)
        {
            s.Add(Circle(x0, y0, width / 2));
            s.Add(Circle(x1, y1, width / 2));
        }
        return s;
    }

    /// <summary>A stroke along the points: segments joined by round joins.</summary>
    public static Shape Polyline(float width, bool closed, params Vector2[] pts)
    {
        var s = new Shape();
        int count = closed ? pts.Length : pts.Length - 1;
        for (int i = 0; i < count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            s.Add(Line(a.X, a.Y, b.X, b.Y, width));
        }
        // A disc at every point fills the gaps between segments and also rounds the ends of an
        // open line. The overlaps share one winding, so they fill once.
        for (int i = 0; i < pts.Length; i++) s.Add(Circle(pts[i].X, pts[i].Y, width / 2));
        return s;
    }

    /// <summary>
    /// Parses a small path language: M x y, L x y, H x, V y, Q cx cy x y, C c1x c1y c2x c2y x y, Z; absolute
    /// coordinates only. Each M starts a new contour; every contour is closed.
    /// </summary>
    public static Shape Path(string d)
    {
        var s = new Shape();
        var tok = d.Replace(",", " ").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var cur = new List<Vector2>();
        var pos = Vector2.Zero;
        int i = 0;
        char cmd = 'M';
        // Reads numbers with a decimal point whatever the user's locale.
        float Num() => float.Parse(tok[i++], CultureInfo.InvariantCulture);
        void Flush()
        {
            // Fewer than three points enclose no area and are dropped.
            if (cur.Count >= 3) s.Contours.Add(Oriented(cur.ToArray(), true));
            cur.Clear();
        }
        while (i < tok.Length)
        {
            // A letter must stand as its own token, since only its first character is used.
            // Numbers without a letter repeat the last command, and after M they count as L, so "M
            // 0 0 10 0 10 10" gives three points.
            if (char.IsLetter(tok[i][0])) cmd = tok[i++][0];
            switch (cmd)
            {
                case 'M': Flush(); pos = new Vector2(Num(), Num()); cur.Add(pos); cmd = 'L'; break;
                case 'L': pos = new Vector2(Num(), Num()); cur.Add(pos); break;
                case 'H': pos = pos with { X = Num() }; cur.Add(pos); break;
                case 'V': pos = pos with { Y = Num() }; cur.Add(pos); break;
                case 'Q':
                {
                    var c = new Vector2(Num(), Num());
                    var e = new Vector2(Num(), Num());
                    // Starts at 1 because the starting point is already in the list. pos must stay
                    // unchanged through the loop, as every step is computed from it.
                    for (int k = 1; k <= 12; k++)
                    {
                        float t = k / 12f, u = 1 - t;
                        cur.Add(u * u * pos + 2 * u * t * c + t * t * e);
                    }
                    pos = e;
                    break;
                }
                case 'C':
                {
                    var c1 = new Vector2(Num(), Num());
                    var c2 = new Vector2(Num(), Num());
                    var e = new Vector2(Num(), Num());
                    for (int k = 1; k <= 16; k++)
                    {
                        float t = k / 16f, u = 1 - t;
                        cur.Add(u * u * u * pos + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * e);
                    }
                    pos = e;
                    break;
                }
                case 'Z': case 'z': Flush(); break;
                default: throw new FormatException($"path command '{cmd}'");
            }
        }
        Flush();
        return s;
    }

    /// <summary>
    /// Changes this shape and returns it for chaining, whereas the + operator leaves both operands
    /// alone.
    /// </summary>
    public Shape Add(Shape other)
    {
        Contours.AddRange(other.Contours);
        return this;
    }

    public static Shape operator +(Shape a, Shape b)
    {
        var s = new Shape();
        s.Contours.AddRange(a.Contours);
        s.Contours.AddRange(b.Contours);
        return s;
    }

    /// <summary>Cuts the other shape out (its contours reversed; works where the hole lies inside once).</summary>
    public Shape Minus(Shape hole)
    {
        var s = new Shape();
        s.Contours.AddRange(Contours);
        // Inside the hole the solid's +1 and the reversed contour's -1 sum to 0, which leaves it
        // unfilled.
        foreach (var c in hole.Contours) s.Contours.Add(Oriented(c, false));
        return s;
    }

    /// <summary>The stroke of this shape's outline.</summary>
    public Shape Outline(float width)
    {
        var s = new Shape();
        // Each contour, holes included, is stroked as a closed line centred on its edge, so half
        // the width falls outside.
        foreach (var c in Contours) s.Add(Polyline(width, true, c));
        return s;
    }

    public Shape Transformed(Matrix3x2 m)
    {
        var s = new Shape();
        foreach (var c in Contours)
        {
            var t = new Vector2[c.Length];
            for (int i = 0; i < c.Length; i++) t[i] = Vector2.Transform(c[i], m);
            // a mirror flips the winding; fills stay fills and holes stay holes
            s.Contours.Add(Oriented(t, SignedArea(c) >= 0));
        }
        return s;
    }

    public Shape Moved(float dx, float dy) => Transformed(Matrix3x2.CreateTranslation(dx, dy));

    /// <summary>
    /// Maps x to 2 * axisX - x: with the axis at 120, a point at 100 lands on 140.
    /// </summary>
    public Shape MirroredX(float axisX) =>
        Transformed(Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(2 * axisX, 0));

    public Shape Rotated(float degrees, float cx, float cy) =>
        Transformed(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy)));

    static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        // Gives p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the tangents there.
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    /// <summary>
    /// Small circles get at least 20 points and large ones at most 160; between these, radius 50
    /// gives 80.
    /// </summary>
    static int Segments(float r) => Math.Clamp((int)(r * 1.6f), 20, 160);

    static void Arc(List<Vector2> pts, float cx, float cy, float rx, float ry, float fromDeg, float toDeg, int n)
    {
        // Adds n + 1 points, both ends included, and runs backwards when toDeg is smaller than
        // fromDeg.
        for (int i = 0; i <= n; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / n) * MathF.PI / 180f;
            pts.Add(new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a)));
        }
    }

    /// <summary>
    /// Shoelace sum. A rectangle listed as top left, top right, bottom right, bottom left comes out
    /// positive with y pointing down.
    /// </summary>
    static float SignedArea(Vector2[] pts)
    {
        float a = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Length];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a / 2;
    }

    /// <summary>
    /// Returns the same array when the winding fits and a reversed copy otherwise, so the input
    /// keeps its order. Zero area counts as positive.
    /// </summary>
    static Vector2[] Oriented(Vector2[] pts, bool positive)
    {
        if ((SignedArea(pts) >= 0) == positive) return pts;
        var r = (Vector2[])pts.Clone();
        Array.Reverse(r);
        return r;
    }
}
