/*
 * Scores how far two pictures differ by averaging the gaps between their RGBA bytes, position by
 * position.
 */
using Raylib_cs;

namespace Rotorvane.DrawBench;

public static class Pixels
{
    /// <summary>The mean difference of the colour channels of two pictures, 0..255 (alpha left out).</summary>
    public static unsafe double MeanDifference(Image a, Image b)
    {
        Raylib.ImageFormat(ref a, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageFormat(ref b, PixelFormat.UncompressedR8G8B8A8);
        var pa = new ReadOnlySpan<byte>(a.Data, a.Width * a.Height * 4);
        var pb = new ReadOnlySpan<byte>(b.Data, b.Width * b.Height * 4);
        long sum = 0, n = 0;
        for (int i = 0; i < Math.Min(pa.Length, pb.Length); i++)
        {
            // Bytes 3, 7, 11 are alpha; skipping before n++ keeps them out of the divisor too.
            if (i % 4 == 3) continue;
            sum += Math.Abs(pa[i] - pb[i]);
            n++;
        }
        // Gaps of 3, 0 and 6 give 9 / 3 = 3; nothing compared gives 0, not NaN.
        return n == 0 ? 0 : sum / (double)n;
    }
}
