/*
 * Saves small generated images through ArtCache into a temporary folder and checks what a later
 * load returns, what happens to damaged packs and which old packs survive a save. Each call to
 * Cache makes a new object over the same folder and the same list of log lines, so a load depends
 * on the pack file and not on the object that saved it. Image pixels live in native memory, so the
 * tests unload what they make and what they load.
 */
using Raylib_cs;
using Rotorvane.Desktop.Drawing;
using Xunit;

namespace Rotorvane.Tests.Desktop.Drawing;

public sealed class ArtCacheTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "rotorvane-artcache-" + Guid.NewGuid().ToString("N"));
    readonly List<string> lines = new();

    public void Dispose()
    {
        // A folder that is missing or still in use throws an IOException, which should not fail a
        // test that has otherwise passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    static Image Sample(int w, int h, byte shade)
    {
        var img = Raylib.GenImageColor(w, h, new Color((int)shade, 255 - shade, 40, 200));
        // Raylib builds the mip chain in place and changes the image's fields, hence the ref.
        Raylib.ImageMipmaps(ref img);
        return img;
    }

    static byte[] Bytes(Image img) => ArtCache.PixelsOf(img).ToArray();

    ArtCache Cache() => new(dir, lines.Add);

    [Fact]
    public void A_saved_pack_loads_back_the_same_pixels_and_mip_chains()
    {
        var a = Sample(37, 12, 10);
        var b = Sample(64, 64, 200);
        Cache().Save([("a", a), ("b", b)]);
        var loaded = Cache().Load();
        // Sorted first, as a dictionary promises no order for its keys.
        Assert.Equal(["a", "b"], loaded.Keys.Order());
        Assert.Equal((37, 12, a.Mipmaps), (loaded["a"].Width, loaded["a"].Height, loaded["a"].Mipmaps));
        Assert.Equal(Bytes(a), Bytes(loaded["a"]));
        Assert.Equal(Bytes(b), Bytes(loaded["b"]));
        foreach (var img in new[] { a, b, loaded["a"], loaded["b"] }) Raylib.UnloadImage(img);
    }

    public static TheoryData<string> Damage => new() { "flip", "truncate", "empty", "garbage" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_pack_is_dropped_with_one_line_and_reads_as_empty(string how)
    {
        var a = Sample(16, 16, 90);
        Cache().Save([("a", a)]);
        Raylib.UnloadImage(a);
        var pack = Directory.GetFiles(dir, "art-*.pack").Single();
        var bytes = File.ReadAllBytes(pack);
        switch (how)
        {
            // One changed bit leaves the length as it was, so a check of the size alone would not
            // notice it.
            case "flip": bytes[bytes.Length / 2] ^= 0x40; break;
            case "truncate": bytes = bytes[..(bytes.Length / 3)]; break;
            case "empty": bytes = []; break;
            case "garbage": new Random(3).NextBytes(bytes); break;
        }
        File.WriteAllBytes(pack, bytes);

        Assert.Empty(Cache().Load());
        // The save and the load both write to this list, so the one line is the total for the two.
        Assert.Single(lines);
        Assert.False(File.Exists(pack));
    }

    [Fact]
    public void Saving_keeps_the_packs_other_builds_used_last_and_drops_older_ones()
    {
        Directory.CreateDirectory(dir);
        var now = DateTime.UtcNow;
        var others = new[] { "art-aaaa.pack", "art-bbbb.pack", "art-cccc.pack", "art-dddd.pack" };
        for (int i = 0; i < others.Length; i++)
        {
            var p = Path.Combine(dir, others[i]);
            File.WriteAllText(p, "another build");
            // Stamped after writing, since the write itself sets the time, and an hour apart so
            // the order is beyond doubt.
            File.SetLastWriteTimeUtc(p, now.AddHours(-1 - i)); // aaaa used last, dddd longest ago
        }
        var a = Sample(8, 8, 1);
        Cache().Save([("a", a)]);
        Raylib.UnloadImage(a);

        var left = Directory.GetFiles(dir).Select(Path.GetFileName).Order().ToArray();
        // The pack just saved takes one of the kept places itself, beside the two most recently
        // used.
        Assert.Equal(ArtCache.KeptPacks, left.Length);
        Assert.Contains("art-aaaa.pack", left);
        Assert.Contains("art-bbbb.pack", left);
        Assert.DoesNotContain("art-cccc.pack", left);
        Assert.DoesNotContain("art-dddd.pack", left);
    }

    [Fact]
    public void Loading_a_pack_marks_it_used_so_a_build_played_again_keeps_its_art()
    {
        var a = Sample(8, 8, 1);
        Cache().Save([("a", a)]);
        Raylib.UnloadImage(a);
        var pack = Directory.GetFiles(dir, "art-*.pack").Single();
        // Reading a file does not move its write time, so only a load that stamps the pack can
        // bring it back from three days ago.
        File.SetLastWriteTimeUtc(pack, DateTime.UtcNow.AddDays(-3));

        foreach (var img in Cache().Load().Values) Raylib.UnloadImage(img);

        Assert.True(File.GetLastWriteTimeUtc(pack) > DateTime.UtcNow.AddMinutes(-5));
    }
}
