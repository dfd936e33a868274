using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Raylib_cs;
using Rotorvane.Desktop.Art;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// The baked art (pixels with their mip levels) kept in the per-user cache folder, so a warm start uploads
/// instead of drawing. One pack per build of the art code: its name carries the build's id, and packs of other
/// builds are removed. A pack that is short, oversized, of another layout or fails its checksum is deleted and
/// the art drawn again; the cache can always be thrown away.
/// </summary>
public sealed class ArtCache
{
    const string Magic = "RVART2";
    /// <summary>A pack is a few megabytes; anything far larger is not ours.</summary>
    const long MaxBytes = 256L << 20;
    const int MaxSide = 8192;

    readonly string? folder;
    readonly string? path;
    readonly Action<string> log;

    public ArtCache(string? folder, Action<string> log)
    {
        this.folder = folder;
        this.log = log;
        if (folder != null) path = Path.Combine(folder, $"art-{BuildId()}.pack");
    }

    /// <summary>The per-user cache folder for this game, or null when the platform names none.</summary>
    public static string? DefaultFolder()
    {
        string? root;
        if (OperatingSystem.IsWindows()) root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else if (OperatingSystem.IsMacOS()) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache");
        }
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, "Rotorvane", "art");
    }

    static string BuildId() => typeof(ProceduralArt).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The cached images by key; empty when there is no usable pack. The caller owns the images.</summary>
    public Dictionary<string, Image> Load()
    {
        var found = new Dictionary<string, Image>(StringComparer.Ordinal);
        if (path == null) return found;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return found;
            if (info.Length > MaxBytes || (info.Attributes & FileAttributes.ReparsePoint) != 0) throw new InvalidDataException("not a pack");
            byte[] bytes;
            using (var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                bytes = new byte[fs.Length];
                fs.ReadExactly(bytes);
            }
            Parse(bytes, found);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException or ArgumentException)
        {
            foreach (var img in found.Values) Raylib.UnloadImage(img);
            found.Clear();
            log($"[engine] art cache unusable ({e.Message}); drawing the art again");
            TryDelete(path);
        }
        return found;
    }

    static unsafe void Parse(byte[] bytes, Dictionary<string, Image> into)
    {
        if (bytes.Length < 32) throw new InvalidDataException("short pack");
        var body = bytes.AsSpan(0, bytes.Length - 32);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - 32))) throw new InvalidDataException("checksum");
        using var r = new BinaryReader(new MemoryStream(bytes, 0, body.Length), Encoding.UTF8);
        if (r.ReadString() != Magic) throw new InvalidDataException("layout");
        int count = r.ReadInt32();
        for (int i = 0; i < count; i++)
        {
            var key = r.ReadString();
            int w = r.ReadInt32(), h = r.ReadInt32(), mips = r.ReadInt32(), size = r.ReadInt32();
            if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || mips < 1 || mips > 16 || size != DataSize(w, h, mips))
                throw new InvalidDataException("entry");
            var pixels = r.ReadBytes(size);
            if (pixels.Length != size) throw new EndOfStreamException();
            var data = Raylib.MemAlloc((uint)size);
            Marshal.Copy(pixels, 0, (nint)data, size);
            into[key] = new Image { Data = data, Width = w, Height = h, Mipmaps = mips, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
    }

    /// <summary>Bytes of an RGBA image with its mip chain, as the images in a pack hold them.</summary>
    public static int DataSize(int w, int h, int mips)
    {
        long size = 0;
        for (int m = 0; m < mips; m++)
        {
            size += (long)w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return size > int.MaxValue ? -1 : (int)size;
    }

    /// <summary>The image's pixels with its mip chain, as a pack stores them.</summary>
    public static unsafe ReadOnlySpan<byte> PixelsOf(Image img) =>
        new(img.Data, DataSize(img.Width, img.Height, Math.Max(1, img.Mipmaps)));

    /// <summary>Writes the pack (replacing any) and drops the packs of other builds. Failure only costs the next start time.</summary>
    public void Save(IReadOnlyList<(string Key, Image Image)> images)
    {
        if (path == null || folder == null) return;
        try
        {
            Directory.CreateDirectory(folder);
            using var ms = new MemoryStream();
            using (var wr = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
            {
                wr.Write(Magic);
                wr.Write(images.Count);
                foreach (var (key, img) in images)
                {
                    var pixels = PixelsOf(img);
                    wr.Write(key);
                    wr.Write(img.Width);
                    wr.Write(img.Height);
                    wr.Write(Math.Max(1, img.Mipmaps));
                    wr.Write(pixels.Length);
                    wr.Write(pixels);
                }
            }
            var hash = SHA256.HashData(ms.GetBuffer().AsSpan(0, (int)ms.Length));
            ms.Write(hash);
            var tmp = path + "." + Environment.ProcessId + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
                fs.Write(ms.GetBuffer().AsSpan(0, (int)ms.Length));
            File.Move(tmp, path, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(folder, "art-*"))
                if (!string.Equals(old, path, StringComparison.Ordinal)) TryDelete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"[engine] art cache not written: {e.Message}");
        }
    }

    static void TryDelete(string p)
    {
        try { File.Delete(p); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
