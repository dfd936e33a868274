using Raylib_cs;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// Reads a drawing's top mip level for the fill the drawer can skip: empty rows, a plain gradient, and the row
/// from which every pixel down to the bottom is opaque (what lies under that part of it is never seen).
/// </summary>
public readonly record struct ArtShape(int OpaqueTop, int OpaqueBottom, Color[]? Gradient, int SolidFrom = int.MaxValue, Rectangle[]? Pieces = null)
{
    /// <summary>Texels of empty margin kept around each piece, so filtering at its edges reads as in the whole drawing.</summary>
    const int PiecePadding = 2;
    /// <summary>Pieces are worth drawing apart only when they leave most of the drawing out.</summary>
    const float PiecesAtMost = 0.5f;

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
        return new(top, bottom, samples, solidFrom, samples == null ? PiecesOf(px, w, h) : null);
    }

    /// <summary>
    /// The drawing as runs of columns that hold something, each with the rows it uses (clouds on a strip), padded;
    /// null when they would not leave most of it out.
    /// </summary>
    static Rectangle[]? PiecesOf(ReadOnlySpan<byte> px, int w, int h)
    {
        var used = new bool[w];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (px[(y * w + x) * 4 + 3] != 0) used[x] = true;
        var pieces = new List<Rectangle>();
        long area = 0;
        for (int x = 0; x < w;)
        {
            if (!used[x]) { x++; continue; }
            int x0 = x;
            // runs closer than two paddings share their margin
            while (x < w && (used[x] || Ahead(used, x, 2 * PiecePadding))) x++;
            int a = Math.Max(0, x0 - PiecePadding), b = Math.Min(w, x + PiecePadding);
            int y0 = h, y1 = 0;
            for (int y = 0; y < h; y++)
                for (int c = x0; c < x; c++)
                    if (px[(y * w + c) * 4 + 3] != 0) { y0 = Math.Min(y0, y); y1 = Math.Max(y1, y + 1); break; }
            y0 = Math.Max(0, y0 - PiecePadding);
            y1 = Math.Min(h, y1 + PiecePadding);
            pieces.Add(new Rectangle(a, y0, b - a, y1 - y0));
            area += (long)(b - a) * (y1 - y0);
        }
        return pieces.Count > 0 && area <= PiecesAtMost * w * h ? pieces.ToArray() : null;
    }

    static bool Ahead(bool[] used, int x, int within)
    {
        for (int i = x + 1; i <= x + within && i < used.Length; i++)
            if (used[i]) return true;
        return false;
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
