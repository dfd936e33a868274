namespace Rotorvane.Desktop.Art;

/// <summary>The running gear the enemy vehicles share: road wheels of a track, tyres, plain wheels.</summary>
internal static class Wheels
{
    /// <summary>A track's road wheel in the camouflage's trim, with its rubber ring and hub.</summary>
    public static void Road(Raster r, Camouflage c, float x, float y, float rad)
    {
        Style.Part(r, Shape.Circle(x, y, rad), Paint.Radial(x - rad * 0.3f, y - rad * 0.3f, rad * 1.4f,
            new Stop(0, c.Trim.Lighter(0.3f)), new Stop(0.7f, c.Trim), new Stop(1, c.Deep)), () =>
        {
            r.Fill(Shape.Ring(x, y, rad * 0.55f, rad * 0.72f), Rgba.Black.WithAlpha(0.3f), Blend.Atop);
            r.Fill(Shape.Circle(x, y, rad * 0.25f), Style.DarkMetal, Blend.Atop);
        });
    }

    /// <summary>A treaded tyre on a painted hub; <paramref name="dim"/> darkens the far side's wheels.</summary>
    public static void Tyre(Raster r, Camouflage c, float x, float y, float rad, float dim)
    {
        var rubber = Rgba.Hex(0x25231F).Darker(dim);
        Style.Part(r, Shape.Circle(x, y, rad), Paint.Radial(x - rad * 0.3f, y - rad * 0.3f, rad * 1.4f,
            new Stop(0, rubber.Lighter(0.22f)), new Stop(1, rubber)), () =>
        {
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.Tau / 16;
                r.Fill(Shape.Line(x + MathF.Cos(a) * rad * 0.82f, y + MathF.Sin(a) * rad * 0.82f, x + MathF.Cos(a) * rad * 1.1f, y + MathF.Sin(a) * rad * 1.1f, 1.6f),
                    Rgba.Black.WithAlpha(0.45f), Blend.Atop);
            }
            r.Fill(Shape.Circle(x, y, rad * 0.55f), Paint.Radial(x - 2, y - 2, rad * 0.6f,
                new Stop(0, c.Pale.Darker(dim)), new Stop(1, c.Deep.Darker(dim))), Blend.Atop);
            r.Fill(Shape.Circle(x, y, rad * 0.18f), Style.DarkMetal, Blend.Atop);
        });
    }

    /// <summary>A plain wheel: dark rubber round a metal hub.</summary>
    public static void Plain(Raster r, Camouflage c, float x, float y, float radius)
    {
        Style.Part(r, Shape.Circle(x, y, radius), Paint.Radial(x - 2, y - 2, radius, new Stop(0, c.Track.Lighter(0.25f)), new Stop(1, c.Track)));
        Style.Part(r, Shape.Circle(x, y, radius * 0.45f), Paint.Radial(x - 1, y - 1, radius * 0.5f, new Stop(0, Style.Metal), new Stop(1, Style.DarkMetal)));
    }

    /// <summary>An aircraft's landing wheel.</summary>
    public static void Landing(Raster r, Camouflage c, float x, float y, float rad) =>
        Style.Part(r, Shape.Circle(x, y, rad), Paint.Radial(x - rad * 0.3f, y - rad * 0.3f, rad * 1.4f,
            new Stop(0, Rgba.Hex(0x4A4640)), new Stop(1, Rgba.Hex(0x1E1D1A))), () =>
            r.Fill(Shape.Circle(x, y, rad * 0.45f), c.Pale.Darker(0.2f), Blend.Atop));
}
