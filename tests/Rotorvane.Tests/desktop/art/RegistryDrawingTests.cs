using Raylib_cs;
using Rotorvane.Desktop.Art;
using Rotorvane.Desktop.Drawing;
using Rotorvane.Game.Scenes;
using Xunit;

namespace Rotorvane.Tests.Desktop.Art;

/// <summary>The host draws what <see cref="Rotorvane.Game.Scenes.Art.All"/> names: a unit kind or backdrop added
/// without its drawing or palette would fly as an empty sprite.</summary>
public sealed class RegistryDrawingTests
{
    [Fact]
    public void Every_key_the_game_names_has_a_drawing()
    {
        var missing = Rotorvane.Game.Scenes.Art.All.Where(k => !ProceduralArt.Keys.Contains(k)).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_unit_body_and_backdrop_strip_is_drawn_and_no_two_bodies_are_alike()
    {
        var bodies = new Dictionary<string, byte[]>();
        var bodyKeys = UnitKinds.All.Select(k => k.Sprite).ToHashSet();
        var keys = bodyKeys.Concat(BackdropTable.All.SelectMany(b => b.Strips));
        foreach (var key in keys)
        {
            var img = ProceduralArt.Draw(key) ?? throw new Xunit.Sdk.XunitException($"{key} is not drawn");
            var pixels = ArtCache.PixelsOf(img).ToArray();
            Raylib.UnloadImage(img);
            Assert.Contains(pixels, b => b != 0);
            if (bodyKeys.Contains(key)) bodies[key] = pixels;
        }
        foreach (var (a, pa) in bodies)
            foreach (var (b, pb) in bodies)
                if (string.CompareOrdinal(a, b) < 0) Assert.False(pa.AsSpan().SequenceEqual(pb), $"{a} and {b} are the same drawing");
    }
}
