namespace Rotorvane.Desktop.Art;

/// <summary>
/// What every enemy shares whatever its camouflage: the red marking so it reads as hostile, facing left, the
/// blotches. The desert colours by name are for the art that is not camouflaged per backdrop (bosses, icons).
/// </summary>
internal static class EnemyPalette
{
    public static readonly Rgba Khaki = Camouflages.Desert.Hull;
    public static readonly Rgba Sand = Camouflages.Desert.Pale;
    public static readonly Rgba Olive = Camouflages.Desert.Trim;
    public static readonly Rgba Dark = Camouflages.Desert.Deep;
    public static readonly Rgba Track = Camouflages.Desert.Track;
    public static readonly Rgba Red = Rgba.Hex(0xC8322A);

    /// <summary>Enemies are authored nose-right like everything else, then mirrored to face left.</summary>
    public static void FaceLeft(Raster r)
    {
        r.Translate(r.UnitsWide, 0);
        r.ScaleBy(-1, 1);
    }

    /// <summary>A red five-pointed star, the enemy marking.</summary>
    public static void Star(Raster r, float cx, float cy, float radius, Blend blend = Blend.Atop)
    {
        r.Fill(Shapes.Star(cx, cy, radius + radius * 0.25f, radius * 0.5f + radius * 0.12f, 5), Rgba.Hex(0xF2E6C8), blend);
        r.Fill(Shapes.Star(cx, cy, radius, radius * 0.45f, 5), Red, blend);
    }

    /// <summary>Soft-edged olive blotches over the current part.</summary>
    public static void Blotches(Raster r, float x0, float x1, float y0, float y1, int seed) =>
        Blotches(r, Camouflages.Desert, x0, x1, y0, y1, seed);

    /// <summary>Soft-edged blotches of the camouflage over the current part.</summary>
    public static void Blotches(Raster r, Camouflage c, float x0, float x1, float y0, float y1, int seed)
    {
        var d = new Dice(seed);
        int n = (int)((x1 - x0) / 16) + 2;
        for (int i = 0; i < n; i++)
        {
            float cx = d.Range(x0, x1), cy = d.Range(y0, y1);
            float rx = d.Range(6, 12), ry = d.Range(3, 6);
            r.Fill(Shape.Smooth(cx - rx, cy, cx - rx * 0.2f, cy - ry, cx + rx, cy - ry * 0.6f, cx + rx * 0.7f, cy + ry, cx - rx * 0.3f, cy + ry * 0.8f),
                c.Blotch.WithAlpha(0.6f), Blend.Atop);
        }
    }
}

/// <summary>Shapes a few drawings share.</summary>
internal static class Shapes
{
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            float rad = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + rad * MathF.Cos(a);
            xy[2 * i + 1] = cy + rad * MathF.Sin(a);
        }
        return Shape.Polygon(xy);
    }
}
