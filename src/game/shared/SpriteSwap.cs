namespace Rotorvane.Game;

/// <summary>Two sprites (art keys) for an off and an on look.</summary>
public sealed class SpriteSwap
{
    public List<string> mlSprites = new();

    /// <summary>The second sprite when <paramref name="stance"/> is true, else the first.</summary>
    public string? FGetSprite(bool stance)
    {
        int i = stance ? 1 : 0;
        return i < mlSprites.Count ? mlSprites[i] : null;
    }
}
