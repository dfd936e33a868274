/*
 * Checks that PngCheck.IsComplete accepts a file with its full ending and returns false for a cut,
 * empty or missing one.
 */
using Rotorvane.Desktop.Hosting;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

public class PngCheckTests
{
    /// <summary>
    /// The smallest input the check accepts here: the PNG signature, then an IEND chunk of length
    /// zero with its CRC.
    /// </summary>
    static readonly byte[] Whole =
    [
        0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A,
        0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82,
    ];

    [Fact]
    public void A_png_cut_short_by_a_full_disk_is_not_taken_for_a_screenshot()
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File("whole.png"), Whole);
        // Leaves 17 of 20 bytes, so the IEND name is still there but its CRC is incomplete.
        File.WriteAllBytes(dir.File("cut.png"), Whole[..^3]);
        File.WriteAllBytes(dir.File("empty.png"), []);
        Assert.True(PngCheck.IsComplete(dir.File("whole.png")));
        Assert.False(PngCheck.IsComplete(dir.File("cut.png")));
        Assert.False(PngCheck.IsComplete(dir.File("empty.png")));
        Assert.False(PngCheck.IsComplete(dir.File("missing.png")));
    }
}
