using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>The player's host options as they live in stored settings (volumes 0..100, switches 0 or 1).</summary>
public static class HostSettings
{
    // the game's settings window writes these
    public const string Master = Game.GameOptions.Master;
    public const string Effects = Game.GameOptions.Effects;
    public const string Music = Game.GameOptions.Music;
    public const string Fullscreen = Game.GameOptions.Fullscreen;
    public const string Vsync = "opt_vsync";
    public const string PauseOnFocusLoss = "opt_focus_pause";
    // where the window was left: its monitor and its area in desktop pixels
    public const string WindowMonitor = "win_monitor";
    public const string WindowX = "win_x";
    public const string WindowY = "win_y";
    public const string WindowWidth = "win_w";
    public const string WindowHeight = "win_h";

    const int FullVolume = 100;

    public static float Volume(StoredSettings s, string key) => Math.Clamp(s.GetInt(key, FullVolume), 0, FullVolume) / (float)FullVolume;

    public static bool Switch(StoredSettings s, string key, bool fallback) => s.GetInt(key, fallback ? 1 : 0) != 0;

    public static void SetSwitch(StoredSettings s, string key, bool on) => s.SetInt(key, on ? 1 : 0);
}
