/*
 * Checks the icon writers by reading their bytes back with a small PNG reader kept here, so the
 * writer is not judged by its own code. ReadPng walks the chunks, checks each checksum with Crc,
 * inflates the pixel data and drops the row filter bytes. The container test walks the ICO
 * directory and then the ICNS entries, handing each embedded image to the same reader.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Rotorvane.Desktop.Art;
using Xunit;

namespace Rotorvane.Tests.Desktop.Art;

public class IconFilesTests
{
    /// <summary>Width, height and the unfiltered pixels of a PNG the writer made, each chunk's CRC checked.</summary>
    static (int W, int H, byte[] Rgba) ReadPng(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual((byte[])[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]));
        int w = 0, h = 0, at = 8;
        var idat = new MemoryStream();
        while (at < png.Length)
        {
            int len = (int)BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            // The length counts only the data, while the checksum covers type and data, so the
            // slice takes 4 bytes more. With the length and checksum fields a chunk fills 12 + len
            // bytes.
            var typed = png.Slice(at + 4, 4 + len);
            Assert.Equal(Crc(typed), BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + len)..]));
            var type = System.Text.Encoding.ASCII.GetString(typed[..4]);
            if (type == "IHDR") { w = (int)BinaryPrimitives.ReadUInt32BigEndian(typed[4..]); h = (int)BinaryPrimitives.ReadUInt32BigEndian(typed[8..]); }
            // The pixel data is one zlib stream that may be split over several IDAT chunks, so
            // they are joined before inflating.
            if (type == "IDAT") idat.Write(typed[4..]);
            at += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var rows = new MemoryStream();
        z.CopyTo(rows);
        var raw = rows.ToArray();
        // Each row is one filter byte and then 4 bytes a pixel: a 3×2 image inflates to 2 × 13 =
        // 26 bytes.
        Assert.Equal(h * (1 + w * 4), raw.Length);
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            // Filter 0 means the row is stored as it is; any other would have to be undone before
            // the copy below.
            Assert.Equal(0, raw[y * (1 + w * 4)]);
            Array.Copy(raw, y * (1 + w * 4) + 1, rgba, y * w * 4, w * 4);
        }
        return (w, h, rgba);
    }

    // bit by bit, as the PNG book gives it
    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            c ^= b;
            // The negation gives all ones when the low bit is set and zero otherwise, so the
            // polynomial is mixed in only for a set bit.
            for (int k = 0; k < 8; k++) c = (c >> 1) ^ (0xEDB88320u & (uint)-(int)(c & 1));
        }
        return ~c;
    }

    [Fact]
    public void A_png_holds_the_pixels_it_was_given()
    {
        var rgba = new byte[3 * 2 * 4];
        // The 24 bytes run from 0 to 253 without repeating, so a swapped channel, pixel or row
        // would show.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 11);
        var (w, h, back) = ReadPng(IconFiles.Png(rgba, 3, 2));
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(rgba, back);
    }

    static byte[] Solid(int px) => IconFiles.Png(Enumerable.Repeat((byte)200, px * px * 4).ToArray(), px, px);

    [Fact]
    public void The_ico_and_icns_index_whole_pngs_of_the_sizes_they_name()
    {
        // the release's own sizes, with plain images: drawing the icon itself is the release script's step
        var ico = IconFiles.Ico(IconFiles.IcoPixels.Select(s => (s, Solid(s))));
        var icns = IconFiles.Icns(IconFiles.IcnsTypes.Select(e => (e.Type, Solid(e.Pixels))));

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var icoSizes = new List<int>();
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var e = ico.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the ICO directory writes that size as 0.
            int size = e[0] == 0 ? 256 : e[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[12..]);
            Assert.Equal(end, offset); // the images follow the directory, back to back
            var (w, h, _) = ReadPng(ico.AsSpan(offset, length));
            Assert.Equal((size, size), (w, h));
            icoSizes.Add(size);
            end = offset + length;
        }
        Assert.Equal(ico.Length, end);
        Assert.Contains(16, icoSizes);
        Assert.Contains(256, icoSizes);

        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var types = new Dictionary<string, int>();
        for (int at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            // An ICNS entry's length includes its own 8-byte header, so the image is 8 bytes
            // shorter.
            types[type] = ReadPng(icns.AsSpan(at + 8, length - 8)).W;
            at += length;
            Assert.True(at <= icns.Length);
        }
        Assert.Equal(16, types["icp4"]);
        Assert.Equal(512, types["ic09"]);
        Assert.Equal(512, types["ic14"]); // 256 points at twice the pixels
    }

    [Fact]
    public void The_icon_is_a_round_plate_on_a_clear_square()
    {
        var (w, h, px) = ReadPng(IconFiles.Png(AppIcon.Pixels(48), 48, 48));
        Assert.Equal((48, 48), (w, h));
        // Byte 3 is the alpha of the top-left corner; the next check reads the alpha of the pixel
        // at (24, 24).
        Assert.Equal(0, px[3]);
        Assert.Equal(255, px[(24 * 48 + 24) * 4 + 3]);
    }
}
