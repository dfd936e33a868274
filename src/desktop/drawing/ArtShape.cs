using Raylib_cs;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// Reads a drawing's top mip level for the fill the drawer can skip: empty rows, a plain gradient, and the row
/// from which every pixel down to the bottom is opaque (what lies under that part of it is never seen).
/// </summary>
public readonly record struct ArtShape(int OpaqueTop, int OpaqueBottom, Color[]? Gradient, int SolidFrom = int.MaxValue)
{
    /// <summary>Gradient samples kept; the quads between them are shaded linearly.</summary>
    public const int GradientSamples = 33;
    /// <summary>How far, per channel, a row's pixels may differ and still count as one colour.</summary>
    const int RowTolerance = 3;

    public static unsafe ArtShape Of(Image img)
    {
        int w = img.Width, h = img.Height;
        if (img.Format != PixelFormat.UncompressedR8G8B8A8 || img.Data == null || w <= 0 || h <= 0) return new(0, int.MaxValue, null);
        var px = new ReadOnlySpan<byte>(img.Data, w * h * 4);

        int top = h, bottom = 0;
        bool gradient = true;
        for (int y = 0; y < h; y++)
        {
            var row = px.Slice(y * w * 4, w * 4);
            bool any = false;
            for (int x = 0; x < w; x++)
            {
                byte a = row[x * 4 + 3];
                if (a != 0) any = true;
                if (!gradient) continue;
                if (a != 255 || Differs(row, 0, x)) gradient = false;
            }
            if (!any) continue;
            if (y < top) top = y;
            bottom = y + 1;
        }
        if (top >= bottom) return new(0, 0, null);
        int solidFrom = h;
        while (solidFrom > 0 && Opaque(px.Slice((solidFrom - 1) * w * 4, w * 4))) solidFrom--;

        Color[]? samples = null;
        if (gradient && h > 1)
        {
            samples = new Color[GradientSamples];
            for (int i = 0; i < GradientSamples; i++)
            {
                int y = (int)MathF.Round(i * (h - 1) / (float)(GradientSamples - 1));
                int o = y * w * 4;
                samples[i] = new Color(px[o], px[o + 1], px[o + 2], (byte)255);
            }
        }
        return new(top, bottom, samples, solidFrom);
    }

    static bool Opaque(ReadOnlySpan<byte> row)
    {
        for (int i = 3; i < row.Length; i += 4)
            if (row[i] != 255) return false;
        return true;
    }

    static bool Differs(ReadOnlySpan<byte> row, int a, int b)
    {
        for (int c = 0; c < 3; c++)
            if (Math.Abs(row[a * 4 + c] - row[b * 4 + c]) > RowTolerance) return true;
        return false;
    }
}
