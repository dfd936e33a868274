using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>The player's host options as they live in stored settings (volumes 0..100, switches 0 or 1).</summary>
public static class HostSettings
{
    public const string Master = "opt_master";
    public const string Effects = "opt_effects";
    public const string Music = "opt_music";
    public const string Fullscreen = "opt_fullscreen";
    public const string Vsync = "opt_vsync";
    public const string PauseOnFocusLoss = "opt_focus_pause";

    const int FullVolume = 100;

    public static float Volume(StoredSettings s, string key) => Math.Clamp(s.GetInt(key, FullVolume), 0, FullVolume) / (float)FullVolume;

    public static bool Switch(StoredSettings s, string key, bool fallback) => s.GetInt(key, fallback ? 1 : 0) != 0;

    public static void SetSwitch(StoredSettings s, string key, bool on) => s.SetInt(key, on ? 1 : 0);
}
