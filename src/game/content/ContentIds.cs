using Rotorvane.Game.Scenes;

namespace Rotorvane.Game.Content;

/// <summary>
/// What a mission file's stable ids stand for: unit kinds by their name, backdrops by theirs. The one place a
/// file's id meets the tables, so the lookups can move to the registries without touching the loader.
/// </summary>
public static class ContentIds
{
    /// <summary>The unit's index in <see cref="EnemyTable.Land"/> (or <see cref="EnemyTable.Air"/>), -1 when no such unit is there.</summary>
    public static int Unit(string id, bool land)
    {
        var table = land ? EnemyTable.Land : EnemyTable.Air;
        for (int i = 0; i < table.Length; i++)
            if (table[i].Name == id) return i;
        return -1;
    }

    public static BackdropTheme? Backdrop(string id)
    {
        foreach (var b in BackdropTable.All)
            if (b.Name == id) return b;
        return null;
    }

    public static bool IsArt(string key) => Array.IndexOf(Art.All, key) >= 0;
}
