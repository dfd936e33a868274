using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>The battle's pace in percent, for players who need more time; menus always run at full pace.</summary>
public static class GameSpeed
{
    public static readonly Choice Option = new("opt_game_speed", "GAME SPEED", 100, (100, "100%"), (90, "90%"), (75, "75%"));

    /// <summary>The world's time scale while the battle runs.</summary>
    public static float Scale(StoredSettings s) => Option.Value(s) / 100f;
}
