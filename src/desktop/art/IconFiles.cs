using System.Buffers.Binary;
using System.IO.Compression;

namespace Rotorvane.Desktop.Art;

/// <summary>
/// The icon files a release carries, written from the game's own drawing: a PNG for Linux, an ICO for
/// Windows and an ICNS for macOS. Both containers hold PNG images, which every current system reads.
/// </summary>
static class IconFiles
{
    public const string PngName = "rotorvane.png";
    public const string IcoName = "rotorvane.ico";
    public const string IcnsName = "rotorvane.icns";

    const int PngSize = 256;
    static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // ICNS entry types by pixel size (the retina types share the plain ones' pixels)
    static readonly (string Type, int Pixels)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>Writes the three files into the folder (made if missing).</summary>
    public static void Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = new Dictionary<int, byte[]>();
        byte[] At(int px) => pngs.TryGetValue(px, out var b) ? b : pngs[px] = Png(AppIcon.Pixels(px), px, px);
        File.WriteAllBytes(Path.Combine(folder, PngName), At(PngSize));
        File.WriteAllBytes(Path.Combine(folder, IcoName), Ico(IcoSizes.Select(s => (s, At(s)))));
        File.WriteAllBytes(Path.Combine(folder, IcnsName), Icns(IcnsEntries.Select(e => (e.Type, At(e.Pixels)))));
    }

    /// <summary>The ICNS entry types and their pixel sizes (a retina type shares a plain one's pixels).</summary>
    public static IReadOnlyList<(string Type, int Pixels)> IcnsTypes => IcnsEntries;

    public static IReadOnlyList<int> IcoPixels => IcoSizes;

    /// <summary>An ICO of PNG entries: a directory of 16-byte records, then the images.</summary>
    public static byte[] Ico(IEnumerable<(int Pixels, byte[] Png)> images)
    {
        var list = images.ToList();
        using var o = new MemoryStream();
        Span<byte> head = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)list.Count);
        o.Write(head);
        int offset = 6 + 16 * list.Count;
        Span<byte> entry = stackalloc byte[16];
        foreach (var (px, png) in list)
        {
            entry.Clear();
            entry[0] = (byte)(px >= 256 ? 0 : px); // 0 stands for 256
            entry[1] = (byte)(px >= 256 ? 0 : px);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            o.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in list) o.Write(png);
        return o.ToArray();
    }

    /// <summary>An ICNS: "icns" and the whole length, then entries of a four-letter type, their length and a PNG.</summary>
    public static byte[] Icns(IEnumerable<(string Type, byte[] Png)> images)
    {
        using var o = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        o.Write(head);
        foreach (var (type, png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + png.Length));
            o.Write(head);
            o.Write(png);
        }
        var bytes = o.ToArray();
        System.Text.Encoding.ASCII.GetBytes("icns", bytes);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), (uint)bytes.Length);
        return bytes;
    }

    /// <summary>A plain 8-bit RGBA PNG: one IDAT of unfiltered rows.</summary>
    public static byte[] Png(byte[] rgba, int width, int height)
    {
        using var o = new MemoryStream();
        o.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)height);
        ihdr[8] = 8; // bits per channel
        ihdr[9] = 6; // RGBA
        Chunk(o, "IHDR", ihdr);
        using (var rows = new MemoryStream())
        {
            using (var z = new ZLibStream(rows, CompressionLevel.SmallestSize, leaveOpen: true))
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0);
                    z.Write(rgba, y * width * 4, width * 4);
                }
            Chunk(o, "IDAT", rows.ToArray());
        }
        Chunk(o, "IEND", []);
        return o.ToArray();
    }

    static void Chunk(Stream o, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        o.Write(word);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        o.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        o.Write(word);
    }

    static readonly uint[] CrcTable = MakeCrcTable();

    static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static uint Crc32(byte[] bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
