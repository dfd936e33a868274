using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>How strongly the camera shakes and the screen flashes: off, low or full.</summary>
public static class EffectStrength
{
    public const int Off = 0, Low = 1, Full = 2;
    const float LowShare = 0.35f;

    public static readonly Choice Shake = new("opt_shake", "SCREEN SHAKE", Full, (Off, "OFF"), (Low, "LOW"), (Full, "FULL"));
    public static readonly Choice Flash = new("opt_flash", "FLASHES", Full, (Off, "OFF"), (Low, "LOW"), (Full, "FULL"));

    /// <summary>The share of an effect's full strength the player wants: 0, a third or so, or 1.</summary>
    public static float Scale(Choice option, StoredSettings s) => option.Value(s) switch
    {
        Off => 0f,
        Low => LowShare,
        _ => 1f,
    };
}
