using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rotorvane.Desktop.Sound;
using Rotorvane.Platform;
using RlSound = Raylib_cs.Sound;

namespace Rotorvane.Desktop.Audio;

/// <summary>
/// Plays the world's sound through raylib. Each clip is synthesized once into a sound with a few aliases
/// (so one-shots overlap); looping sources play a music stream over an in-memory WAV, which loops seamlessly.
/// Source volume is re-applied every frame so fades are heard. Requests made during the engine frame are queued
/// and carried out in <see cref="Update"/>, so raylib is only called between frames. Every call is gated on the
/// device being ready.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    const int VoicesPerClip = 4;
    const int MaxLoopStreams = 24;

    sealed class ClipVoices
    {
        public RlSound[] Voices = [];
        public int Next;
        public byte* Wav;
        public int WavLength;
        public readonly Stack<Music> IdleStreams = new();
        public bool Music;
    }

    sealed class Playing
    {
        public AudioSource Source = null!;
        public ClipVoices Clip = null!;
        public RlSound Voice;
        public Music Stream;
        public bool IsStream;
    }

    enum Kind { OneShot, Play, Stop }

    readonly record struct Request(Kind Kind, AudioSource? Source, AudioClip? Clip, float Volume);

    readonly List<Request> requests = new();
    readonly Dictionary<string, ClipVoices?> clips = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Playing> playing = new();
    readonly List<AudioSource> finished = new();
    readonly Action<string> log;
    int streams;

    public RaylibAudioDevice(Action<string> log) => this.log = log;

    public float MasterVolume { get; set; } = 1;
    public float EffectsVolume { get; set; } = 1;
    public float MusicVolume { get; set; } = 1;

    /// <summary>Clips whose key starts with this prefix follow the music volume; the rest follow effects.</summary>
    public const string MusicPrefix = "music.";

    public void Preload(IEnumerable<AudioClip> all)
    {
        int n = 0;
        foreach (var c in all) if (Voices(c) != null) n++;
        log($"[engine] sound: {n} clips synthesized");
    }

    ClipVoices? Voices(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Key, out var v)) return v;
        float[]? samples = null;
        try { samples = SoundSynth.Synthesize(clip); }
        catch (Exception e) { log($"[engine] sound '{clip.Key}' failed to synthesize: {e.Message}"); }
        if (samples == null || samples.Length == 0)
        {
            log($"[engine] no sound for '{clip.Key}'");
            clips[clip.Key] = null;
            return null;
        }
        v = new ClipVoices { Music = clip.Key.StartsWith(MusicPrefix, StringComparison.Ordinal) };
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
        v.Wav = Pcm.WavFile(samples, SoundSynth.SampleRate, out v.WavLength);
        clips[clip.Key] = v;
        return v;
    }

    float Category(ClipVoices v) => v.Music ? MusicVolume : EffectsVolume;

    RlSound TakeVoice(ClipVoices v)
    {
        for (int i = 0; i < v.Voices.Length; i++)
        {
            var s = v.Voices[(v.Next + i) % v.Voices.Length];
            if (!Raylib.IsSoundPlaying(s))
            {
                v.Next = (v.Next + i + 1) % v.Voices.Length;
                return s;
            }
        }
        // all busy: cut the oldest
        var oldest = v.Voices[v.Next];
        v.Next = (v.Next + 1) % v.Voices.Length;
        Raylib.StopSound(oldest);
        return oldest;
    }

    public void PlayOneShot(AudioClip clip, float volume, Vector3 at) => requests.Add(new Request(Kind.OneShot, null, clip, volume));

    public void Play(AudioSource source) => requests.Add(new Request(Kind.Play, source, null, 0));

    public void Stop(AudioSource source) => requests.Add(new Request(Kind.Stop, source, null, 0));

    void DoOneShot(AudioClip clip, float volume)
    {
        var v = Voices(clip);
        if (v == null) return;
        var s = TakeVoice(v);
        Raylib.SetSoundVolume(s, volume * Category(v));
        Raylib.SetSoundPitch(s, 1);
        Raylib.PlaySound(s);
    }

    void DoPlay(AudioSource source)
    {
        if (source.Clip == null || !source.IsAlive()) return;
        DoStop(source);
        var v = Voices(source.Clip);
        if (v == null) return;
        var p = new Playing { Source = source, Clip = v };
        if (source.Loop)
        {
            if (v.IdleStreams.Count > 0) p.Stream = v.IdleStreams.Pop();
            else if (streams < MaxLoopStreams)
            {
                p.Stream = Raylib.LoadMusicStreamFromMemory((sbyte*)WavExt, v.Wav, v.WavLength);
                if (!Raylib.IsMusicValid(p.Stream)) return;
                streams++;
            }
            else return;
            p.IsStream = true;
            p.Stream.Looping = true;
            Raylib.SetMusicVolume(p.Stream, source.Volume * Category(v));
            Raylib.SetMusicPitch(p.Stream, source.Pitch);
            Raylib.PlayMusicStream(p.Stream);
        }
        else
        {
            p.Voice = TakeVoice(v);
            Raylib.SetSoundVolume(p.Voice, source.Volume * Category(v));
            Raylib.SetSoundPitch(p.Voice, source.Pitch);
            Raylib.PlaySound(p.Voice);
        }
        playing[source] = p;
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
        Release(p);
    }

    void Release(Playing p)
    {
        if (!Raylib.IsAudioDeviceReady()) return;
        if (p.IsStream)
        {
            Raylib.StopMusicStream(p.Stream);
            p.Clip.IdleStreams.Push(p.Stream);
        }
        else Raylib.StopSound(p.Voice);
    }

    /// <summary>Once a frame, after the engine frame: carries out the requests, feeds the streams, follows source volumes and drops what has ended.</summary>
    public void Update()
    {
        if (!Raylib.IsAudioDeviceReady()) { requests.Clear(); return; }
        Raylib.SetMasterVolume(MasterVolume);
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
        finished.Clear();
        foreach (var (source, p) in playing)
        {
            if (!source.IsAlive() || !source.IsActiveAndEnabled) { finished.Add(source); continue; }
            var vol = source.Volume * Category(p.Clip);
            if (p.IsStream)
            {
                Raylib.SetMusicVolume(p.Stream, vol);
                Raylib.UpdateMusicStream(p.Stream);
            }
            else
            {
                if (!Raylib.IsSoundPlaying(p.Voice)) { finished.Add(source); continue; }
                Raylib.SetSoundVolume(p.Voice, vol);
            }
        }
        for (int i = 0; i < finished.Count; i++) DoStop(finished[i]);
    }

    public void Dispose()
    {
        if (!Raylib.IsAudioDeviceReady()) return;
        foreach (var p in playing.Values) Release(p);
        playing.Clear();
        foreach (var v in clips.Values)
        {
            if (v == null) continue;
            while (v.IdleStreams.Count > 0) Raylib.UnloadMusicStream(v.IdleStreams.Pop());
            for (int i = v.Voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(v.Voices[i]);
            if (v.Voices.Length > 0) Raylib.UnloadSound(v.Voices[0]);
            NativeMemory.Free(v.Wav);
        }
        clips.Clear();
    }
}
