using System.Text;
using Raylib_cs;
using Rotorvane.Desktop.Art;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// The baked art (pixels with their mip levels) kept in the per-user cache folder, so a warm start uploads
/// instead of drawing. One pack per build of the art code, its name carrying the build's id; the few packs used
/// last are kept (testers who switch builds on one account keep each other's), older ones removed. A pack is read
/// once, straight into the images' own memory, with a checksum taken on the way; one that is short, oversized, of
/// another layout or fails its checksum is deleted and the art drawn again; the cache can always be thrown away.
/// </summary>
public sealed class ArtCache
{
    const string Magic = "RVART3";
    /// <summary>A pack is a few megabytes; anything far larger is not ours.</summary>
    const long MaxBytes = 256L << 20;
    const int MaxSide = 8192;
    /// <summary>Packs kept: this build's and the ones used most recently before it.</summary>
    public const int KeptPacks = 3;
    const string PackPattern = "art-*.pack";

    readonly string? folder;
    readonly string? path;
    readonly Action<string> log;

    public ArtCache(string? folder, Action<string> log)
    {
        this.folder = folder;
        this.log = log;
        if (folder != null) path = Path.Combine(folder, $"art-{BuildId()}.pack");
    }

    /// <summary>The cache folder, or null when there is none.</summary>
    public string? Folder => folder;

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
            using (var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16))
                Read(fs, found);
            // the last use orders the packs kept for other builds
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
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

    static unsafe void Read(FileStream fs, Dictionary<string, Image> into)
    {
        using var r = new BinaryReader(fs, Encoding.UTF8, leaveOpen: true);
        var hash = PackHash.Start();
        if (r.ReadString() != Magic) throw new InvalidDataException("layout");
        int count = r.ReadInt32();
        if (count < 0 || count > 100_000) throw new InvalidDataException("layout");
        hash.Add(count);
        for (int i = 0; i < count; i++)
        {
            var key = r.ReadString();
            int w = r.ReadInt32(), h = r.ReadInt32(), mips = r.ReadInt32(), size = r.ReadInt32();
            if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || mips < 1 || mips > 16 || size != DataSize(w, h, mips)
                || size > fs.Length - fs.Position)
                throw new InvalidDataException("entry");
            AddEntry(ref hash, key, w, h, mips, size);
            var data = Raylib.MemAlloc((uint)size);
            var pixels = new Span<byte>(data, size);
            try { fs.ReadExactly(pixels); }
            catch { Raylib.MemFree(data); throw; }
            hash.Add(pixels);
            into[key] = new Image { Data = data, Width = w, Height = h, Mipmaps = mips, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        if (r.ReadUInt64() != hash.Finish() || fs.Position != fs.Length) throw new InvalidDataException("checksum");
    }

    static void AddEntry(ref PackHash hash, string key, int w, int h, int mips, int size)
    {
        hash.Add(Encoding.UTF8.GetBytes(key));
        hash.Add(w);
        hash.Add(h);
        hash.Add(mips);
        hash.Add(size);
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

    /// <summary>
    /// Writes the pack (replacing any), straight from the images, and drops the packs beyond the few used last.
    /// Failure only costs the next start time.
    /// </summary>
    public void Save(IReadOnlyList<(string Key, Image Image)> images)
    {
        if (path == null || folder == null) return;
        var tmp = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var wr = new BinaryWriter(fs, Encoding.UTF8, leaveOpen: true))
            {
                var hash = PackHash.Start();
                wr.Write(Magic);
                wr.Write(images.Count);
                hash.Add(images.Count);
                foreach (var (key, img) in images)
                {
                    var pixels = PixelsOf(img);
                    int mips = Math.Max(1, img.Mipmaps);
                    wr.Write(key);
                    wr.Write(img.Width);
                    wr.Write(img.Height);
                    wr.Write(mips);
                    wr.Write(pixels.Length);
                    AddEntry(ref hash, key, img.Width, img.Height, mips, pixels.Length);
                    wr.Write(pixels);
                    hash.Add(pixels);
                }
                wr.Write(hash.Finish());
            }
            File.Move(tmp, path, overwrite: true);
            DropOldPacks();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"[engine] art cache not written: {e.Message}");
            TryDelete(tmp);
        }
    }

    /// <summary>Keeps this build's pack and the ones used last before it, up to <see cref="KeptPacks"/>.</summary>
    void DropOldPacks()
    {
        var others = new List<FileInfo>();
        foreach (var f in new DirectoryInfo(folder!).EnumerateFiles(PackPattern))
            if (!string.Equals(f.FullName, Path.GetFullPath(path!), StringComparison.Ordinal)) others.Add(f);
        others.Sort((x, y) => y.LastWriteTimeUtc.CompareTo(x.LastWriteTimeUtc));
        for (int i = KeptPacks - 1; i < others.Count; i++) TryDelete(others[i].FullName);
    }

    static void TryDelete(string p)
    {
        try { File.Delete(p); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
