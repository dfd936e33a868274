namespace Rotorvane.Desktop.Drawing;

/// <summary>Art loading begun before the window opened, for an <see cref="ArtLibrary"/> to take over.</summary>
public sealed class ArtLoading
{
    internal ArtLoading(ArtBake bake) => Bake = bake;
    internal ArtBake Bake { get; }
}
