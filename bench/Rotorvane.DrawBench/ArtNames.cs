using Rotorvane.Desktop.Drawing;
using GameArt = Rotorvane.Game.Scenes.Art;

namespace Rotorvane.DrawBench;

/// <summary>What another process knows each of a library's textures by: its art key, or a name of its own.</summary>
public static class ArtNames
{
    public const string SoftDot = "@soft-dot";
    public const string White = "@white";

    public static Dictionary<uint, string> Of(ArtLibrary art)
    {
        var names = new Dictionary<uint, string> { [art.SoftDot.Texture.Id] = SoftDot, [art.White.Texture.Id] = White };
        foreach (var key in GameArt.All) names.TryAdd(art.Get(key).Texture.Id, key);
        return names;
    }

    public static ArtTexture Find(ArtLibrary art, string name) => name switch
    {
        SoftDot => art.SoftDot,
        White => art.White,
        _ => art.Get(name),
    };
}
