using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>
/// The colours of shots: the standard set, or one that never tells shots apart by red against green
/// (the helicopter's in cyan and white, enemy bullets orange-yellow, plasma and beams magenta, missiles yellow).
/// Each kind of shot keeps its own outline either way.
/// </summary>
public static class ShotPalette
{
    public const int Standard = 0, Safe = 1;
    public static readonly Choice Option = new("opt_shot_colours", "SHOT COLOURS", Standard, (Standard, "STANDARD"), (Safe, "COLOUR-SAFE"));

    public static bool IsSafe(StoredSettings s) => Option.Value(s) == Safe;
}
