/*
 * Converts a raster of premultiplied float colour into straight-alpha bytes and hands them to
 * Raylib. ToImage calls ToRgba8, which converts each pixel and then lets Bleed rewrite the colour,
 * but not the alpha, of transparent pixels near the drawing. The returned image owns native
 * memory, so its receiver must unload it.
 */
using Raylib_cs;

namespace Rotorvane.Desktop.Art;

/// <summary>Turns a finished raster into a Raylib CPU image (RGBA, 8 bits per channel).</summary>
internal static class ImageOut
{
    /// <summary>
    /// Each pass reaches one pixel further, so colour spreads at most four pixels out.
    /// </summary>
    const int BleedPasses = 4;

    public static unsafe Image ToImage(Raster raster)
    {
        var rgba = ToRgba8(raster);
        var image = Raylib.GenImageColor(raster.Width, raster.Height, new Color(0, 0, 0, 0));
        fixed (byte* src = rgba)
            Buffer.MemoryCopy(src, image.Data, rgba.Length, rgba.Length);
        return image;
    }

    /// <summary>
    /// Un-premultiplies with a faint dither (gradients would band in 8 bits) and bleeds edge colours into the
    /// transparent border so filtered scaling never shows a dark fringe.
    /// </summary>
    public static byte[] ToRgba8(Raster raster)
    {
        int w = raster.Width, h = raster.Height;
        var px = raster.Pixels;
        var o = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            float a = Math.Clamp(px[i + 3], 0, 1);
            // Alpha under half an 8-bit step is skipped, which avoids dividing by almost zero and
            // leaves the pixel empty for Bleed.
            if (a < 0.5f / 255f) continue;
            float dither = Noise.Hash(x, y, 7) - 0.5f;
            o[i] = ToByte(px[i] / a, dither);
            o[i + 1] = ToByte(px[i + 1] / a, dither);
            o[i + 2] = ToByte(px[i + 2] / a, dither);
            // Near-opaque alpha is rounded without dither: 0.997 becomes 254 everywhere instead of
            // scattering between 254 and 255.
            o[i + 3] = ToByte(a, a > 0.995f ? 0 : dither);
        }
        Bleed(o, w, h);
        return o;
    }

    /// <summary>
    /// Dither shifts the rounding point: 0.5 scales to 127.5, giving 127 with dither -0.3 and 128
    /// with 0.2.
    /// </summary>
    static byte ToByte(float v, float dither) => (byte)Math.Clamp((int)MathF.Floor(v * 255f + 0.5f + dither), 0, 255);

    static void Bleed(byte[] o, int w, int h)
    {
        var filled = new bool[w * h];
        for (int i = 0; i < filled.Length; i++) filled[i] = o[i * 4 + 3] > 0;
        var newly = new List<int>();
        for (int pass = 0; pass < BleedPasses; pass++)
        {
            newly.Clear();
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (filled[i]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                    int j = ny * w + nx;
                    if (!filled[j]) continue;
                    r += o[j * 4]; g += o[j * 4 + 1]; b += o[j * 4 + 2];
                    n++;
                }
                if (n == 0) continue;
                o[i * 4] = (byte)(r / n);
                o[i * 4 + 1] = (byte)(g / n);
                o[i * 4 + 2] = (byte)(b / n);
                // Marking waits until the pass ends; otherwise pixels filled moments ago would
                // feed their neighbours and smear colour along the scan direction.
                newly.Add(i);
            }
            foreach (var i in newly) filled[i] = true;
        }
    }
}
