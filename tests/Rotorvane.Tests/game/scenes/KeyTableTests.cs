/*
 * Holds the key lists in Art and Sounds against the members those classes declare, which it reads
 * by reflection. Both tests sort the two sides before comparing, so order is free, while a
 * missing, extra or repeated entry fails.
 */
using System.Reflection;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Scenes;

/// <summary>The hosts draw and synthesize only what the lists name, so a key added without its list entry would never load.</summary>
public class KeyTableTests
{
    [Fact]
    public void Art_All_names_every_declared_key_camouflaged_key_on_each_backdrop_and_backdrop_strip_once()
    {
        // IsLiteral keeps const strings alone, so a static array such as All is passed over.
        var declared = typeof(Art).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);
        // A camouflaged key stands for one name per backdrop: two stems on three backdrops would
        // want six names.
        var wanted = declared
            .Concat(Art.Camouflaged.SelectMany(k => BackdropTable.All.Select(b => Art.OnBackdrop(k, b))))
            .Concat(BackdropTable.All.SelectMany(b => b.Strips));
        Assert.Equal(wanted.Order().ToArray(), Art.All.Order().ToArray());
        Assert.Equal(Art.All.Length, Art.All.Distinct().Count());
    }

    [Fact]
    public void Sounds_All_names_every_clip_once()
    {
        var declared = typeof(Sounds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(AudioClip))
            .Select(f => ((AudioClip)f.GetValue(null)!).Key)
            .Order().ToArray();
        // A clip belongs in All or in Pending, not in both, since its key would then come twice
        // against one declaration.
        Assert.Equal(declared, Sounds.All.Concat(Sounds.Pending).Select(c => c.Key).Order().ToArray());
    }
}
