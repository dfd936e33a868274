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

    // read the way the settings window writes them, so the two can never disagree
    public static float Volume(StoredSettings s, string key) => Game.GameOptions.Volume(s, key) / (float)Game.GameOptions.FullVolume;

    public static bool Switch(StoredSettings s, string key, bool fallback) => Game.GameOptions.Switch(s, key, fallback);

    public static void SetSwitch(StoredSettings s, string key, bool on) => Game.GameOptions.SetSwitch(s, key, on);
}
