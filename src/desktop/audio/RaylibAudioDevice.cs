using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Audio;

/// <summary>
/// The game's mix played through raylib: one stereo float stream whose audio-thread callback pulls the next stretch
/// from the <see cref="MixerDevice"/>, which does all the mixing itself (so the window plays exactly what the
/// offline sound check renders). Raylib is only called from the game thread here, between engine frames (the device is opened beside the window's opening, before the first); every
/// call is gated on the device being ready. <see cref="Dispose"/> ramps the mix to silence before the stream goes.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Frames the audio thread asks for at most per call; the mix itself has no buffer of its own.</summary>
    const int StreamFrames = 1024;
    /// <summary>How long the exit lets a sound of the interface (the EXIT button's click) finish, at most.</summary>
    const float InterfaceWaitSeconds = 0.5f;
    /// <summary>How long the exit waits for its ramp to be mixed, at most.</summary>
    const int ExitWaitMs = 120;
    /// <summary>
    /// Then how long silence goes on being fed: the ramp was mixed, but the device and the sound server still hold
    /// some of what came before it, and closing the stream at once would drop that and cut mid-waveform.
    /// </summary>
    const int ExitTailMs = 250;

    /// <summary>Clips whose key starts with this prefix follow the music volume; the rest follow effects.</summary>
    public const string MusicPrefix = MixerDevice.MusicPrefix;

    // the audio thread's callback is a plain function; it reaches the one device through here
    static MixerDevice? current;

    readonly MixerDevice mix;
    readonly Stopwatch clock = Stopwatch.StartNew();
    AudioStream stream;
    bool open;

    public RaylibAudioDevice(Action<string> log, uint seed = 1)
    {
        mix = new MixerDevice(log, seed);
        if (!Raylib.IsAudioDeviceReady()) return;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        stream = Raylib.LoadAudioStream((uint)mix.SampleRate, 32, Mixer.Channels);
        if (!Raylib.IsAudioStreamValid(stream)) { log("[engine] sound: the mix stream could not be opened; the game runs silent"); return; }
        current = mix;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        open = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * Mixer.Channels);
        try
        {
            var m = current;
            if (m == null) output.Clear();
            else m.Render(output);
        }
        catch (Exception)
        {
            // nothing may escape into the audio thread; a failed stretch is silence
            output.Clear();
        }
    }

    public float MasterVolume { get => mix.MasterVolume; set => mix.MasterVolume = value; }
    public float EffectsVolume { get => mix.EffectsVolume; set => mix.EffectsVolume = value; }
    public float MusicVolume { get => mix.MusicVolume; set => mix.MusicVolume = value; }
    /// <summary>Set by the host before <see cref="Update"/> while the game is paused (time scale at 0).</summary>
    public bool Paused { get => mix.Paused; set => mix.Paused = value; }
    public Camera? Listener { get => mix.Listener; set => mix.Listener = value; }

    public void Preload(IReadOnlyList<AudioClip> all) => mix.Preload(all);

    public void Preload(SoundBake background) => mix.Preload(background);

    // with no stream nothing would ever finish: requests are not even taken
    public void Play(AudioSource source) { if (open) mix.Play(source); }

    public void Stop(AudioSource source) { if (open) mix.Stop(source); }

    public void PlayOneShot(AudioClip clip, float volume, Vector3 at) { if (open) mix.PlayOneShot(clip, volume, at); }

    public void PlayOneShot(AudioClip clip, float volume, Vector3 at, float spatial) { if (open) mix.PlayOneShot(clip, volume, at, spatial); }

    public void PlayInterface(AudioClip clip, float volume) { if (open) mix.PlayInterface(clip, volume); }

    public void Hush(float fadeSeconds) { if (open) mix.Hush(fadeSeconds); }

    /// <summary>Once a frame, after the engine frame.</summary>
    public void Update() { if (open) mix.Update(clock.Elapsed.TotalSeconds); }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        // the click that asked for the exit plays to its end first, bounded by its own length
        var wait = Stopwatch.StartNew();
        var clickMs = 1000 * MathF.Min(InterfaceWaitSeconds, mix.InterfaceSecondsLeft);
        while (mix.InterfaceSecondsLeft > 0 && wait.ElapsedMilliseconds < clickMs) Thread.Sleep(2);
        // the exit ramps out rather than cutting mid-waveform
        mix.FadeOut();
        wait.Restart();
        while (!mix.Silent && wait.ElapsedMilliseconds < ExitWaitMs) Thread.Sleep(2);
        Thread.Sleep(ExitTailMs);
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
        current = null;
    }
}
