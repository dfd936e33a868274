namespace Rotorvane.Game;

/// <summary>One mission's entry in the level progress file; the map finds it by <see cref="levelIndex"/>.</summary>
public sealed class DataHolder
{
    public float score;
    public float landEnemysKilled;
    public float airEnemysKilled;
    public bool isComplete;
    public int levelIndex = 1;
}
