namespace Rotorvane.Desktop.Audio;

/// <summary>
/// Whether opening the audio device is worth trying. On Linux a machine with no sound card and no sound server
/// would only fill the console with the ALSA library's complaints before failing, so the device is not opened
/// there. Every sign of sound (a card, a device node, a PulseAudio or PipeWire socket or server setting, a JACK
/// server, an ALSA configuration of the user's) counts; when in doubt the device is opened. Other systems
/// always try.
/// </summary>
public static partial class AudioPresence
{
    public static bool Likely() =>
        !OperatingSystem.IsLinux() || LikelyOnLinux(Environment.GetEnvironmentVariable, File.Exists, Directory.Exists, ReadAll, "/run/user/" + getuid());

    [System.Runtime.InteropServices.LibraryImport("libc")]
    private static partial uint getuid();

    /// <summary>The decision with the machine behind plain functions, so a test can stand in a machine.</summary>
    public static bool LikelyOnLinux(Func<string, string?> env, Func<string, bool> fileExists, Func<string, bool> dirExists, Func<string, string?> read,
        string userRuntimeDir)
    {
        if (!string.IsNullOrWhiteSpace(env("PULSE_SERVER")) || !string.IsNullOrWhiteSpace(env("JACK_DEFAULT_SERVER"))) return true;

        var cards = read("/proc/asound/cards");
        if (cards != null && cards.Trim().Length > 0 && !cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase)) return true;
        // containers sometimes pass the device nodes through without /proc/asound
        if (cards == null && dirExists("/dev/snd") && fileExists("/dev/snd/controlC0")) return true;

        var xdg = env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(xdg) && ServerSocketIn(xdg, fileExists)) return true;
        if (ServerSocketIn(userRuntimeDir, fileExists)) return true;
        var pulseRuntime = env("PULSE_RUNTIME_PATH");
        if (!string.IsNullOrEmpty(pulseRuntime) && fileExists(Path.Combine(pulseRuntime, "native"))) return true;
        if (fileExists("/run/pulse/native") || fileExists("/var/run/pulse/native")) return true;

        var home = env("HOME");
        if (!string.IsNullOrEmpty(home))
        {
            if (fileExists(Path.Combine(home, ".asoundrc"))) return true;
            if (NamesServer(read(Path.Combine(home, ".config", "pulse", "client.conf")))) return true;
        }
        if (fileExists("/etc/asound.conf")) return true;
        return NamesServer(read("/etc/pulse/client.conf"));
    }

    static bool ServerSocketIn(string runtimeDir, Func<string, bool> fileExists) =>
        fileExists(Path.Combine(runtimeDir, "pulse", "native")) || fileExists(Path.Combine(runtimeDir, "pipewire-0"));

    /// <summary>A PulseAudio client configuration that points at a server (a remote or non-default one).</summary>
    static bool NamesServer(string? conf)
    {
        if (conf == null) return false;
        foreach (var raw in conf.Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith("default-server", StringComparison.Ordinal) && line.Contains('=') && line[(line.IndexOf('=') + 1)..].Trim().Length > 0)
                return true;
        }
        return false;
    }

    static string? ReadAll(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
