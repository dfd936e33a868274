/*
 * Tests the guess whether a Linux machine can play sound, without touching the real one. Machine
 * holds the environment, files, folders and file texts in memory and hands them to AudioPresence
 * as lookups. Bare gives a machine without any sign of sound, and the theory adds one row of Signs
 * at a time to it.
 */
using Rotorvane.Desktop.Audio;
using Xunit;

namespace Rotorvane.Tests.Desktop.Audio;

public class AudioPresenceTests
{
    const string UserRuntime = "/run/user/1000";

    /// <summary>A stand-in machine: environment variables, files that exist, and file contents.</summary>
    public sealed class Machine
    {
        public readonly Dictionary<string, string> Env = new();
        public readonly HashSet<string> Files = new();
        public readonly HashSet<string> Dirs = new();
        public readonly Dictionary<string, string> Text = new();

        /// <summary>
        /// Lookups match whole strings, and an absent variable or text comes back as null. Files
        /// and Dirs are separate, so adding a file does not make its folder exist.
        /// </summary>
        public bool Likely() => AudioPresence.LikelyOnLinux(
            k => Env.GetValueOrDefault(k), Files.Contains, Dirs.Contains, p => Text.GetValueOrDefault(p), UserRuntime);
    }

    /// <summary>
    /// The runtime folder differs from UserRuntime on purpose, so a row can show which of the two
    /// was searched.
    /// </summary>
    static Machine Bare()
    {
        var m = new Machine();
        m.Env["HOME"] = "/home/p";
        m.Env["XDG_RUNTIME_DIR"] = "/tmp/rt";
        return m;
    }

    [Fact]
    public void A_machine_with_no_card_and_no_server_does_not_open_the_device()
    {
        Assert.False(Bare().Likely());
        // Here the files exist but say no: the card list is empty, and both server settings are
        // commented out, one with a semicolon and one with a hash.
        var m = Bare();
        m.Text["/proc/asound/cards"] = " --- no soundcards ---\n";
        m.Text["/etc/pulse/client.conf"] = "; default-server =\n# default-server = tcp:host\nautospawn = no\n";
        Assert.False(m.Likely());
    }

    /// <summary>
    /// Each action changes a fresh Bare machine, so a row must bring everything its sign needs. The
    /// default runtime folder row also removes XDG_RUNTIME_DIR, so that only UserRuntime can lead
    /// to the socket.
    /// </summary>
    public static TheoryData<string, Action<Machine>> Signs() => new()
    {
        { "a sound card", m => m.Text["/proc/asound/cards"] = " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n" },
        { "device nodes without /proc/asound", m => { m.Dirs.Add("/dev/snd"); m.Files.Add("/dev/snd/controlC0"); } },
        { "a PulseAudio socket in the runtime folder", m => m.Files.Add("/tmp/rt/pulse/native") },
        { "a PipeWire socket in the runtime folder", m => m.Files.Add("/tmp/rt/pipewire-0") },
        { "a PulseAudio socket in the user's default runtime folder", m => { m.Env.Remove("XDG_RUNTIME_DIR"); m.Files.Add(UserRuntime + "/pulse/native"); } },
        { "a system-wide PulseAudio", m => m.Files.Add("/run/pulse/native") },
        { "PULSE_SERVER", m => m.Env["PULSE_SERVER"] = "tcp:10.0.0.2" },
        { "PULSE_RUNTIME_PATH with a socket", m => { m.Env["PULSE_RUNTIME_PATH"] = "/srv/pa"; m.Files.Add("/srv/pa/native"); } },
        { "a JACK server", m => m.Env["JACK_DEFAULT_SERVER"] = "default" },
        { "the user's ALSA configuration", m => m.Files.Add("/home/p/.asoundrc") },
        { "a system ALSA configuration", m => m.Files.Add("/etc/asound.conf") },
        { "a PulseAudio client setting naming a server", m => m.Text["/home/p/.config/pulse/client.conf"] = "default-server = unix:/srv/pa/native\n" },
    };

    [Theory]
    [MemberData(nameof(Signs))]
    public void Any_sign_of_sound_opens_the_device(string sign, Action<Machine> add)
    {
        var m = Bare();
        add(m);
        Assert.True(m.Likely(), sign);
    }
}
