using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rotorvane.Desktop.Sound;
using Rotorvane.Platform;
using RlSound = Raylib_cs.Sound;

namespace Rotorvane.Desktop.Audio;

/// <summary>
/// Plays the world's sound through raylib. Each clip is synthesized once into a sound with a pool of aliases, so
/// one-shots overlap; when the pool is full the voice with the least left to give is cut (<see cref="VoicePick"/>),
/// never the newest. Looping sources play a music stream over an in-memory WAV, which loops seamlessly. Source
/// volume and pitch are re-applied every frame so fades are heard; a stopped sound ramps down over a few
/// milliseconds instead of cutting with a click. The summed mix passes a limiter, so piles of overlapping
/// one-shots never clip. Requests made during the engine frame are queued and carried out in <see cref="Update"/>,
/// so raylib is only called between frames. Every call is gated on the device being ready. While
/// <see cref="Paused"/>, what was sounding is held where it was and resumes from there; sounds started during the
/// pause (the pause window's clicks) play as usual.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    const int VoicesPerClip = 8;
    const int MaxLoopStreams = 24;
    /// <summary>Frames per half of a loop stream's buffer: about 90 ms, so a slow frame does not starve a loop.</summary>
    const int StreamFrames = 4096;
    const float ReleaseSeconds = 0.03f;
    /// <summary>
    /// The same clip started again within this time joins the voice already sounding: two identical waveforms
    /// started together add up in phase, twice as loud as two different sounds and a hard hit on the limiter.
    /// </summary>
    const double JoinSeconds = 0.025;
    /// <summary>raylib mixes in stereo floats.</summary>
    const int MixChannels = 2;

    /// <summary>Clips whose key starts with this prefix follow the music volume; the rest follow effects.</summary>
    public const string MusicPrefix = "music.";

    sealed class Clip
    {
        public float Seconds;
        public bool Music;
        public RlSound[] Voices = [];
        public VoiceState[] States = [];
        public Playing?[] Owners = [];
        public int[] Generation = [];
        /// <summary>Extra gain on a voice that other starts joined, on top of its owner's volume.</summary>
        public float[] Boost = [];
        /// <summary>Voices held by the pause: not playing to raylib, yet not finished either.</summary>
        public bool[] Held = [];
        public byte* Wav;
        public int WavLength;
        public readonly Stack<Music> IdleStreams = new();
    }

    sealed class Playing
    {
        public AudioSource Source = null!;
        public Clip Clip = null!;
        public int Voice;
        public Music Stream;
        public bool IsStream;
        public float Pitch;
        /// <summary>A loop stream held by the pause.</summary>
        public bool Held;
    }

    /// <summary>A sound fading out after a stop; a voice taken again meanwhile (new generation) is left alone.</summary>
    struct Releasing
    {
        public Clip Clip;
        public int Voice, Generation;
        public Music Stream;
        public bool IsStream;
        public float From, Left;
    }

    enum Kind { OneShot, Play, Stop }

    readonly record struct Request(Kind Kind, AudioSource? Source, AudioClip? Clip, float Volume);

    readonly List<Request> requests = new();
    readonly Dictionary<string, Clip?> clips = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Playing> playing = new();
    readonly Stack<Playing> spare = new();
    readonly List<AudioSource> finished = new();
    readonly List<Releasing> releasing = new();
    readonly Action<string> log;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastUpdate, pausedAt;
    bool held;
    int streams;
    bool toldStreamsFull;

    static readonly MixLimiter limiter = new(SoundSynth.SampleRate);

    public RaylibAudioDevice(Action<string> log)
    {
        this.log = log;
        if (!Raylib.IsAudioDeviceReady()) return;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        Raylib.AttachAudioMixedProcessor(&LimitMix);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void LimitMix(void* buffer, uint frames) =>
        limiter.Process(new Span<float>(buffer, (int)frames * MixChannels), MixChannels);

    public float MasterVolume { get; set; } = 1;
    public float EffectsVolume { get; set; } = 1;
    public float MusicVolume { get; set; } = 1;
    /// <summary>Set by the host before <see cref="Update"/> while the game is paused (time scale at 0).</summary>
    public bool Paused { get; set; }

    public void Preload(IEnumerable<AudioClip> all)
    {
        int n = 0;
        foreach (var c in all) if (Load(c) != null) n++;
        log($"[engine] sound: {n} clips synthesized");
    }

    Clip? Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Key, out var v)) return v;
        float[]? samples = null;
        try { samples = SoundSynth.Synthesize(clip); }
        catch (Exception e) { log($"[engine] sound '{clip.Key}' failed to synthesize: {e.Message}"); }
        if (samples == null || samples.Length == 0 || !Raylib.IsAudioDeviceReady())
        {
            if (samples == null || samples.Length == 0) log($"[engine] no sound for '{clip.Key}'");
            clips[clip.Key] = null;
            return null;
        }
        v = new Clip
        {
            Seconds = samples.Length / (float)SoundSynth.SampleRate,
            Music = clip.Key.StartsWith(MusicPrefix, StringComparison.Ordinal),
        };
        var pcm = (short*)NativeMemory.Alloc((nuint)(samples.Length * 2));
        Pcm.Write16(samples, pcm);
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length, // frames; mono, so one sample each
            SampleRate = SoundSynth.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = pcm,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        NativeMemory.Free(pcm);
        v.Voices = new RlSound[VoicesPerClip];
        v.Voices[0] = sound;
        for (int i = 1; i < VoicesPerClip; i++) v.Voices[i] = Raylib.LoadSoundAlias(sound);
        v.States = new VoiceState[VoicesPerClip];
        v.Owners = new Playing?[VoicesPerClip];
        v.Generation = new int[VoicesPerClip];
        v.Boost = new float[VoicesPerClip];
        v.Held = new bool[VoicesPerClip];
        v.Wav = Pcm.WavFile(samples, SoundSynth.SampleRate, out v.WavLength);
        clips[clip.Key] = v;
        return v;
    }

    float Category(Clip v) => v.Music ? MusicVolume : EffectsVolume;

    double Now => clock.Elapsed.TotalSeconds;

    /// <summary>
    /// Starts a voice of the clip at the given volume and pitch; a voice taken from another sound is cut first.
    /// Returns -1 when the start joined a voice that began a moment ago (see <see cref="JoinSeconds"/>).
    /// </summary>
    int StartVoice(Clip v, float volume, float pitch, Playing? owner)
    {
        var now = Now;
        for (int i = 0; i < v.Voices.Length; i++)
        {
            v.States[i].Busy = v.Held[i] || Raylib.IsSoundPlaying(v.Voices[i]);
            var st = v.States[i];
            // a held voice is silent: joining it would lose the new sound until the pause ends
            if (!st.Busy || v.Held[i] || now - st.StartedAt > JoinSeconds || st.Volume <= 0) continue;
            // joined at the power sum, as two separate sounds would add
            float joined = MathF.Min(1, MathF.Sqrt(st.Volume * st.Volume + volume * volume));
            v.Boost[i] *= joined / st.Volume;
            v.States[i].Volume = joined;
            Raylib.SetSoundVolume(v.Voices[i], joined);
            return -1;
        }
        int at = VoicePick.Choose(v.States, now, v.Seconds);
        var voice = v.Voices[at];
        if (v.States[at].Busy)
        {
            StopVoice(v, at);
            var previous = v.Owners[at];
            if (previous != null) Forget(previous);
        }
        v.Generation[at]++;
        v.Owners[at] = owner;
        v.States[at] = new VoiceState { Busy = true, Volume = volume, StartedAt = now };
        v.Boost[at] = 1;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
        return at;
    }

    public void PlayOneShot(AudioClip clip, float volume, Vector3 at) => requests.Add(new Request(Kind.OneShot, null, clip, volume));

    public void Play(AudioSource source) => requests.Add(new Request(Kind.Play, source, null, 0));

    public void Stop(AudioSource source) => requests.Add(new Request(Kind.Stop, source, null, 0));

    void DoOneShot(AudioClip clip, float volume)
    {
        var v = Load(clip);
        if (v == null) return;
        var level = volume * Category(v);
        if (level <= 0) return;
        StartVoice(v, level, 1, null);
    }

    void DoPlay(AudioSource source)
    {
        if (source.Clip == null || !source.IsAlive()) return;
        if (playing.TryGetValue(source, out var before))
        {
            // a single clip played again lets the last one ring out (gunfire); a loop restarts
            if (before.IsStream) DoStop(source);
            else
            {
                if (before.Clip.Owners[before.Voice] == before) before.Clip.Owners[before.Voice] = null;
                Forget(before);
            }
        }
        var v = Load(source.Clip);
        if (v == null) return;
        var p = spare.Count > 0 ? spare.Pop() : new Playing();
        p.Source = source;
        p.Clip = v;
        p.Pitch = source.Pitch;
        var volume = source.Volume * Category(v);
        if (source.Loop)
        {
            if (!TakeStream(v, out p.Stream)) { spare.Push(p); return; }
            p.IsStream = true;
            p.Voice = -1;
            p.Stream.Looping = true;
            Raylib.SetMusicVolume(p.Stream, volume);
            Raylib.SetMusicPitch(p.Stream, source.Pitch);
            Raylib.PlayMusicStream(p.Stream);
        }
        else
        {
            p.IsStream = false;
            p.Voice = StartVoice(v, volume, source.Pitch, p);
            if (p.Voice < 0) { Recycle(p); return; }
        }
        playing[source] = p;
    }

    bool TakeStream(Clip v, out Music stream)
    {
        if (v.IdleStreams.Count > 0) { stream = v.IdleStreams.Pop(); return true; }
        stream = default;
        if (streams >= MaxLoopStreams)
        {
            if (!toldStreamsFull) log($"[engine] sound: more than {MaxLoopStreams} loops at once; further loops stay silent");
            toldStreamsFull = true;
            return false;
        }
        stream = Raylib.LoadMusicStreamFromMemory((sbyte*)WavExt, v.Wav, v.WavLength);
        if (!Raylib.IsMusicValid(stream)) return false;
        streams++;
        return true;
    }

    static readonly byte* WavExt = Ext();

    static byte* Ext()
    {
        var p = (byte*)NativeMemory.Alloc(5);
        ".wav\0"u8.CopyTo(new Span<byte>(p, 5));
        return p;
    }

    void DoStop(AudioSource source)
    {
        if (!playing.Remove(source, out var p)) return;
        var volume = p.IsStream ? source.Volume * Category(p.Clip) : p.Clip.States[p.Voice].Volume;
        if (p.IsStream && p.Held)
        {
            // raylib's stop leaves a paused stream paused: resume it silenced, then the release stops it for good
            Raylib.SetMusicVolume(p.Stream, 0);
            Raylib.ResumeMusicStream(p.Stream);
            p.Held = false;
            volume = 0;
        }
        if (p.IsStream) releasing.Add(new Releasing { Clip = p.Clip, IsStream = true, Stream = p.Stream, From = volume, Left = ReleaseSeconds });
        else if (p.Clip.Owners[p.Voice] == p)
        {
            p.Clip.Owners[p.Voice] = null;
            releasing.Add(new Releasing { Clip = p.Clip, Voice = p.Voice, Generation = p.Clip.Generation[p.Voice], From = volume, Left = ReleaseSeconds });
        }
        Recycle(p);
    }

    /// <summary>
    /// Stops a voice. raylib's stop is a no-op on a paused sound, which would then stay paused and count as idle
    /// while holding its place; a held voice is resumed silenced first so the stop takes.
    /// </summary>
    static void StopVoice(Clip v, int i)
    {
        if (v.Held[i])
        {
            Raylib.SetSoundVolume(v.Voices[i], 0);
            Raylib.ResumeSound(v.Voices[i]);
            v.Held[i] = false;
        }
        Raylib.StopSound(v.Voices[i]);
    }

    /// <summary>Drops a source whose voice was taken by another sound; the voice is no longer its to steer.</summary>
    void Forget(Playing p)
    {
        if (playing.TryGetValue(p.Source, out var current) && current == p) playing.Remove(p.Source);
        Recycle(p);
    }

    void Recycle(Playing p)
    {
        p.Source = null!;
        p.Clip = null!;
        spare.Push(p);
    }

    /// <summary>Once a frame, after the engine frame: carries out the requests, feeds the streams, follows source volumes and drops what has ended.</summary>
    public void Update()
    {
        if (!Raylib.IsAudioDeviceReady()) { requests.Clear(); return; }
        var now = Now;
        var dt = (float)(now - lastUpdate);
        lastUpdate = now;
        Raylib.SetMasterVolume(MasterVolume);
        // before the requests, so sounds asked for on the frame the pause begins (its click) are not held
        if (Paused != held)
        {
            if (Paused) Hold(now);
            else Release(now);
        }
        for (int i = 0; i < requests.Count; i++)
        {
            var r = requests[i];
            switch (r.Kind)
            {
                case Kind.OneShot: DoOneShot(r.Clip!, r.Volume); break;
                case Kind.Play: DoPlay(r.Source!); break;
                case Kind.Stop: DoStop(r.Source!); break;
            }
        }
        requests.Clear();
        FollowSources();
        FadeReleases(dt);
    }

    /// <summary>Pauses every voice and loop stream now sounding.</summary>
    void Hold(double now)
    {
        held = true;
        pausedAt = now;
        foreach (var v in clips.Values)
        {
            if (v == null) continue;
            for (int i = 0; i < v.Voices.Length; i++)
            {
                if (v.Held[i] || !Raylib.IsSoundPlaying(v.Voices[i])) continue;
                Raylib.PauseSound(v.Voices[i]);
                v.Held[i] = true;
            }
        }
        foreach (var p in playing.Values)
        {
            if (!p.IsStream || p.Held) continue;
            Raylib.PauseMusicStream(p.Stream);
            p.Held = true;
        }
    }

    /// <summary>Resumes what <see cref="Hold"/> paused, each from where it stopped.</summary>
    void Release(double now)
    {
        held = false;
        var pausedFor = now - pausedAt;
        foreach (var v in clips.Values)
        {
            if (v == null) continue;
            for (int i = 0; i < v.Voices.Length; i++)
            {
                if (!v.Held[i]) continue;
                v.Held[i] = false;
                // the pause did not use up any of the clip, which the voice pick judges by start time
                v.States[i].StartedAt += pausedFor;
                Raylib.ResumeSound(v.Voices[i]);
            }
        }
        foreach (var p in playing.Values)
        {
            if (!p.Held) continue;
            p.Held = false;
            Raylib.ResumeMusicStream(p.Stream);
        }
    }

    void FollowSources()
    {
        finished.Clear();
        foreach (var (source, p) in playing)
        {
            if (!source.IsAlive() || !source.IsActiveAndEnabled) { finished.Add(source); continue; }
            var volume = source.Volume * Category(p.Clip);
            if (p.IsStream)
            {
                Raylib.SetMusicVolume(p.Stream, volume);
                if (p.Pitch != source.Pitch) Raylib.SetMusicPitch(p.Stream, p.Pitch = source.Pitch);
                if (!p.Held) Raylib.UpdateMusicStream(p.Stream);
                continue;
            }
            var voice = p.Clip.Voices[p.Voice];
            // a held voice is not playing to raylib but has not finished
            if (!p.Clip.Held[p.Voice] && !Raylib.IsSoundPlaying(voice)) { finished.Add(source); continue; }
            volume = MathF.Min(1, volume * p.Clip.Boost[p.Voice]);
            Raylib.SetSoundVolume(voice, volume);
            p.Clip.States[p.Voice].Volume = volume;
            if (p.Pitch != source.Pitch) Raylib.SetSoundPitch(voice, p.Pitch = source.Pitch);
        }
        for (int i = 0; i < finished.Count; i++) DoStop(finished[i]);
    }

    void FadeReleases(float dt)
    {
        for (int i = releasing.Count - 1; i >= 0; i--)
        {
            var r = releasing[i];
            bool stale = !r.IsStream && r.Clip.Generation[r.Voice] != r.Generation;
            // the ramp ends on one frame at volume 0 before the stop, so the stop itself lands on silence
            bool silentAlready = r.Left <= 0;
            r.Left -= dt;
            if (!stale && !silentAlready)
            {
                var volume = r.From * MathF.Max(0, r.Left) / ReleaseSeconds;
                if (r.IsStream) { Raylib.SetMusicVolume(r.Stream, volume); Raylib.UpdateMusicStream(r.Stream); }
                else
                {
                    Raylib.SetSoundVolume(r.Clip.Voices[r.Voice], volume);
                    r.Clip.States[r.Voice].Volume = volume;
                }
                releasing[i] = r;
                continue;
            }
            if (r.IsStream)
            {
                Raylib.StopMusicStream(r.Stream);
                r.Clip.IdleStreams.Push(r.Stream);
            }
            else if (!stale) StopVoice(r.Clip, r.Voice);
            releasing.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (!Raylib.IsAudioDeviceReady()) return;
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        foreach (var p in playing.Values) if (p.IsStream) p.Clip.IdleStreams.Push(p.Stream);
        playing.Clear();
        foreach (var r in releasing) if (r.IsStream) r.Clip.IdleStreams.Push(r.Stream);
        releasing.Clear();
        foreach (var v in clips.Values)
        {
            if (v == null) continue;
            while (v.IdleStreams.Count > 0)
            {
                var s = v.IdleStreams.Pop();
                Raylib.StopMusicStream(s);
                Raylib.UnloadMusicStream(s);
            }
            for (int i = v.Voices.Length - 1; i >= 1; i--) { Raylib.StopSound(v.Voices[i]); Raylib.UnloadSoundAlias(v.Voices[i]); }
            if (v.Voices.Length > 0) { Raylib.StopSound(v.Voices[0]); Raylib.UnloadSound(v.Voices[0]); }
            NativeMemory.Free(v.Wav);
        }
        clips.Clear();
    }
}
