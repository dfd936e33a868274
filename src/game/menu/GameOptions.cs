/*
 * Reads and writes options through the caller's StoredSettings, keeping no state of its own.
 */
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The player's options as they live in stored settings: volumes 0..100, switches 0 or 1.</summary>
public static class GameOptions
{
    public const string Master = "opt_master";
    public const string Music = "opt_music";
    public const string Effects = "opt_effects";
    public const string Fullscreen = "opt_fullscreen";

    public const int FullVolume = 100;

    /// <summary>
    /// A missing key reads as 100; the clamp turns a stored 130 into 100 and -5 into 0.
    /// </summary>
    public static int Volume(StoredSettings s, string key) => Math.Clamp(s.GetInt(key, FullVolume), 0, FullVolume);

    /// <summary>
    /// Any nonzero value counts as on.
    /// </summary>
    public static bool Switch(StoredSettings s, string key, bool fallback = false) => s.GetInt(key, fallback ? 1 : 0) != 0;

    public static void SetSwitch(StoredSettings s, string key, bool on) => s.SetInt(key, on ? 1 : 0);
}
