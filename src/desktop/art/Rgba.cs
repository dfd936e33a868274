namespace Rotorvane.Desktop.Art;

/// <summary>A straight-alpha colour in 0..1 floats; the drawing code mixes these, the raster stores premultiplied.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    public static Rgba Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public Rgba WithAlpha(float a) => this with { A = a };
    public Rgba Fade(float k) => this with { A = A * k };
    public Rgba Lighter(float t) => Mix(this, White with { A = A }, t);
    public Rgba Darker(float t) => Mix(this, Black with { A = A }, t);

    public static Rgba Mix(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Rgba Premultiplied => new(R * A, G * A, B * A, A);

    /// <summary>Mixes in premultiplied space so fading to transparent never darkens the edge.</summary>
    public static Rgba MixPremultiplied(Rgba a, Rgba b, float t)
    {
        var pa = a.Premultiplied;
        var pb = b.Premultiplied;
        return new(pa.R + (pb.R - pa.R) * t, pa.G + (pb.G - pa.G) * t, pa.B + (pb.B - pa.B) * t, pa.A + (pb.A - pa.A) * t);
    }
}
