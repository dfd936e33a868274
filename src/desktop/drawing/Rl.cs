/*
 * Turns engine colours, held as floats, into raylib's byte colours, and multiplies them while
 * still floats.
 */
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Drawing;

/// <summary>Conversions from the engine's types to raylib's.</summary>
public static class Rl
{
    /// <summary>
    /// Clamping stops a byte wrapping; adding 0.5 makes truncation round, so 0.5 becomes 128.
    /// </summary>
    public static Raylib_cs.Color ToRl(this Color c) => new(
        (byte)(MathX.Clamp01(c.R) * 255f + 0.5f),
        (byte)(MathX.Clamp01(c.G) * 255f + 0.5f),
        (byte)(MathX.Clamp01(c.B) * 255f + 0.5f),
        (byte)(MathX.Clamp01(c.A) * 255f + 0.5f));

    public static Color Mul(this Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Scaled(this Color c, float rgb) => new(c.R * rgb, c.G * rgb, c.B * rgb, c.A);
}
