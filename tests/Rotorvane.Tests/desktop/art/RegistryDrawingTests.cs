/*
 * Checks that what the game names can be drawn and told apart. Pixels and Silhouette draw a key
 * through ProceduralArt, copy out its RGBA bytes and free the image; a null drawing fails the test
 * with the key in the message. The tests then judge the copies: any byte set for a backdrop strip,
 * covered grid cells for a unit kind, and alpha-weighted lightness for the camouflage of a
 * backdrop.
 */
using Raylib_cs;
using Rotorvane.Desktop.Art;
using Rotorvane.Desktop.Drawing;
using Rotorvane.Game.Scenes;
using Xunit;
using GameArt = Rotorvane.Game.Scenes.Art;

namespace Rotorvane.Tests.Desktop.Art;

/// <summary>The host draws what <see cref="GameArt.All"/> names: a unit kind or backdrop added without its drawing,
/// camouflage or palette would fly as an empty sprite, and a kind drawn like another would not read apart.</summary>
public sealed class RegistryDrawingTests
{
    /// <summary>Silhouettes are compared on a coarse grid, as a player sees them at a glance.</summary>
    const int GridW = 48, GridH = 24;

    [Fact]
    public void Every_key_the_game_names_has_a_drawing()
    {
        // The check runs one way: a named key without a drawing fails, while a drawing nobody
        // names passes.
        var missing = GameArt.All.Where(k => !ProceduralArt.Keys.Contains(k)).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_backdrop_strip_is_drawn()
    {
        foreach (var key in BackdropTable.All.SelectMany(b => b.Strips))
            Assert.Contains(Pixels(key), b => b != 0);
    }

    [Fact]
    public void Every_kind_on_every_backdrop_is_drawn_and_no_two_kinds_share_a_silhouette()
    {
        foreach (var theme in BackdropTable.All)
        {
            var masks = new Dictionary<UnitKind, bool[]>();
            foreach (var kind in UnitKinds.All)
            {
                var key = GameArt.OnBackdrop(kind.Sprite, theme);
                Assert.Contains(key, GameArt.All);
                masks[kind] = Silhouette(key);
                Assert.Contains(masks[kind], on => on);
            }
            // The ordinal comparison takes each pair once and skips a kind against itself, whose
            // overlap of 1 would fail.
            foreach (var a in UnitKinds.All)
                foreach (var b in UnitKinds.All)
                    if (string.CompareOrdinal(a.Id, b.Id) < 0)
                        Assert.True(Overlap(masks[a], masks[b]) < 0.85f, $"{a.Id} and {b.Id} have one outline on {theme.Name}: {Overlap(masks[a], masks[b]):F2}");
        }
    }

    [Fact]
    public void Each_backdrop_paints_a_unit_its_own_way_snow_lightest_and_night_darkest()
    {
        foreach (var stem in GameArt.Camouflaged)
        {
            var light = BackdropTable.All.ToDictionary(b => b.Name, b => MeanLightness(Pixels(GameArt.OnBackdrop(stem, b))));
            // Exact values are compared, so two backdrops clash only if their mean lightness is
            // the same float.
            Assert.Equal(light.Count, light.Values.Distinct().Count());
            Assert.Equal(BackdropTable.Snow.Name, light.MaxBy(p => p.Value).Key);
            Assert.Equal(BackdropTable.Night.Name, light.MinBy(p => p.Value).Key);
        }
    }

    static byte[] Pixels(string key)
    {
        var img = ProceduralArt.Draw(key) ?? throw new Xunit.Sdk.XunitException($"{key} is not drawn");
        // ToArray has to run before the unload, so that the returned bytes outlive the native
        // image.
        var pixels = ArtCache.PixelsOf(img).ToArray();
        Raylib.UnloadImage(img);
        return pixels;
    }

    /// <summary>Which cells of a coarse grid over the drawing are mostly covered.</summary>
    static bool[] Silhouette(string key)
    {
        var img = ProceduralArt.Draw(key) ?? throw new Xunit.Sdk.XunitException($"{key} is not drawn");
        int w = img.Width, h = img.Height;
        var px = ArtCache.PixelsOf(img).ToArray();
        Raylib.UnloadImage(img);
        var sum = new float[GridW * GridH];
        var count = new int[GridW * GridH];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Multiplying before dividing maps pixels of any image size onto the grid. In a 96
                // by 48 image, pixel (95, 47) gives row 47 * 24 / 48 = 23 and column 95 * 48 / 96
                // = 47, so cell 23 * 48 + 47 = 1151, the last one.
                int cell = y * GridH / h * GridW + x * GridW / w;
                sum[cell] += px[(y * w + x) * 4 + 3] / 255f;
                count[cell]++;
            }
        // An image smaller than the grid leaves some cells without pixels; these count as
        // uncovered.
        return sum.Select((s, i) => count[i] > 0 && s / count[i] > 0.5f).ToArray();
    }

    /// <summary>Shared cells over covered cells of either.</summary>
    static float Overlap(bool[] a, bool[] b)
    {
        int both = 0, either = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] && b[i]) both++;
            if (a[i] || b[i]) either++;
        }
        // Two empty masks count as identical. With 40 shared cells out of 50 covered the result is
        // 0.8, which passes the 0.85 limit; 45 out of 50 gives 0.9 and fails.
        return either == 0 ? 1 : both / (float)either;
    }

    static float MeanLightness(byte[] rgba)
    {
        // Weighting by alpha keeps the empty surroundings out of the mean: one opaque white pixel
        // beside a transparent one still gives 255. At least one pixel must have some alpha, or 0
        // / 0 yields NaN.
        double sum = 0, weight = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            float a = rgba[i + 3] / 255f;
            sum += a * (0.2126 * rgba[i] + 0.7152 * rgba[i + 1] + 0.0722 * rgba[i + 2]);
            weight += a;
        }
        return (float)(sum / weight);
    }
}
