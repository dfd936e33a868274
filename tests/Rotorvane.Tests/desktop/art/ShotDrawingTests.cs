/*
 * Draws the standard and safe artwork of each shot kind, keeps a copy of the pixels by key, and
 * then compares the copies pairwise so that no two keys give identical bytes.
 */
using Raylib_cs;
using Rotorvane.Desktop.Art;
using Rotorvane.Desktop.Drawing;
using Rotorvane.Game.Scenes;
using Xunit;

namespace Rotorvane.Tests.Desktop.Art;

public sealed class ShotDrawingTests
{
    [Fact]
    public void Every_shot_drawing_of_both_palettes_is_drawn_and_no_two_are_alike()
    {
        var drawn = new Dictionary<string, byte[]>();
        foreach (var pair in ShotArt.Kinds)
            foreach (var key in new[] { pair.Standard.Art, pair.Safe.Art })
            {
                var img = ProceduralArt.Draw(key) ?? throw new Xunit.Sdk.XunitException($"{key} is not drawn");
                // A key used more than once overwrites its own entry, so sharing a drawing by key
                // is allowed; only different keys are compared.
                drawn[key] = ArtCache.PixelsOf(img).ToArray();
                Raylib.UnloadImage(img);
                Assert.Contains(drawn[key], b => b != 0);
            }
        foreach (var (a, pa) in drawn)
            foreach (var (b, pb) in drawn)
                if (string.CompareOrdinal(a, b) < 0) Assert.False(pa.AsSpan().SequenceEqual(pb), $"{a} and {b} are the same drawing");
    }
}
