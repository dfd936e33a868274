using System.Numerics;
using Rotorvane.Desktop.Sound;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Audio;

/// <summary>
/// The world's sound requests carried out on the game's own <see cref="Mixer"/>, with no sound card involved: the
/// window host feeds a raylib stream from <see cref="Render"/>, the sound check renders it offline. Requests made
/// during the engine frame are queued and carried out in <see cref="Update"/>. Each start gets its own small pitch
/// and level spread and one of the clip's variants (<see cref="Spread"/>); each sound is panned by where its source
/// stands in the camera's view and softened the further off screen it is; a clip keeps at most <see cref="VoicesPerClip"/> voices and cuts the one with the
/// least left to give. Thread-safe between <see cref="Update"/> (game thread) and <see cref="Render"/> (audio thread).
/// </summary>
public sealed class MixerDevice : IAudioDevice
{
    const int VoicesPerClip = 8;
    /// <summary>
    /// The same clip started again within this time joins the voice already sounding: two identical waveforms
    /// started together add up in phase, twice as loud as two different sounds and a hard hit on the limiter.
    /// </summary>
    const double JoinSeconds = 0.025;

    /// <summary>Clips whose key starts with this prefix follow the music volume; the rest follow effects.</summary>
    public const string MusicPrefix = "music.";

    /// <summary>A music loop coming back where it left off swells in over this time rather than cutting in mid-phrase.</summary>
    public const float MusicResumeSeconds = 0.6f;

    sealed class Clip
    {
        public ClipSound Sound = null!;
        public bool Music;
        public int LastVariant = -1;
        public readonly int[] Handles = [-1, -1, -1, -1, -1, -1, -1, -1];
        public double LastStart = double.NegativeInfinity;
        public int LastHandle = -1;
        /// <summary>Where a music loop's last voice was when it was let go: the next one goes on from there.</summary>
        public int ResumeAt;
    }

    sealed class Playing
    {
        public Clip Clip = null!;
        public int Handle;
        public bool Loop;
        public float PitchSpread, Gain;
    }

    enum Kind { OneShot, Interface, Play, Stop, Hush }

    readonly record struct Request(Kind Kind, AudioSource? Source, AudioClip? Clip, float Volume, Vector3 At, float Spatial);

    readonly object gate = new();
    readonly Mixer mixer;
    readonly Spread spread;
    readonly List<Request> requests = new();
    readonly Dictionary<string, Clip?> clips = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Playing> playing = new();
    readonly Stack<Playing> spare = new();
    readonly List<AudioSource> finished = new();
    /// <summary>Sources asked to play while their clip was still being made: they start when it is done.</summary>
    readonly List<AudioSource> waiting = new(16);
    SoundBake? bake;
    bool[] taken = [];
    int takenCount;
    readonly Action<string> log;
    bool held, toldFull;
    float listenerX, listenerHalfWidth;

    public MixerDevice(Action<string> log, uint seed = 1, float rampSeconds = Mixer.DefaultRampSeconds)
    {
        this.log = log;
        mixer = new Mixer(SoundSynth.SampleRate, rampSeconds: rampSeconds);
        spread = new Spread(seed);
    }

    public int SampleRate => mixer.SampleRate;

    public float MasterVolume { get; set; } = 1;
    public float EffectsVolume { get; set; } = 1;
    public float MusicVolume { get; set; } = 1;
    /// <summary>Set before <see cref="Update"/> while the game is paused: what sounds is held, new sounds play.</summary>
    public bool Paused { get; set; }
    /// <summary>Where the listener stands: the camera whose view pans the sounds (none: everything centred).</summary>
    public Camera? Listener { get; set; }

    public int ActiveVoices { get { lock (gate) return mixer.ActiveVoices; } }

    public bool Silent { get { lock (gate) return mixer.Silent; } }

    /// <summary>What the interface's sounds (the EXIT button's click) still have to play, in seconds.</summary>
    public float InterfaceSecondsLeft { get { lock (gate) return mixer.InterfaceSecondsLeft; } }

    /// <summary>Synthesizes every clip at start, side by side on the machine's cores (each clip is its own pure function).</summary>
    public void Preload(IReadOnlyList<AudioClip> all)
    {
        var made = new ClipSound?[all.Count];
        var failed = new string?[all.Count];
        Parallel.For(0, all.Count, i =>
        {
            try { made[i] = SoundSynth.Make(all[i]); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or OverflowException)
            {
                failed[i] = e.Message;
            }
        });
        int n = 0;
        for (int i = 0; i < all.Count; i++)
        {
            if (failed[i] != null) log($"[engine] sound '{all[i].Key}' failed to synthesize: {failed[i]}");
            if (Register(all[i], made[i]) != null) n++;
        }
        log($"[engine] sound: {n} clips synthesized");
    }

    /// <summary>Takes the clips from a bake running in the background: each is registered when done, asked for sooner it is made ready at once.</summary>
    public void Preload(SoundBake background)
    {
        lock (gate)
        {
            bake = background;
            taken = new bool[background.Count];
            takenCount = 0;
        }
    }

    /// <summary>Registers the clips the bake has finished since the last frame; once all are in, the bake is let go.</summary>
    void TakeFinished()
    {
        if (bake == null) return;
        for (int i = 0; i < taken.Length; i++)
            if (!taken[i] && bake.IsDone(i)) Register(bake.Clip(i), TakeFromBake(i));
        if (takenCount < taken.Length) return;
        int n = 0;
        foreach (var (_, v) in clips) if (v != null) n++;
        log($"[engine] sound: {n} clips synthesized");
        bake = null;
    }

    ClipSound? TakeFromBake(int i)
    {
        var sound = bake!.Take(i);
        if (!taken[i])
        {
            taken[i] = true;
            takenCount++;
            if (bake.Failure(i) is { } why) log($"[engine] sound '{bake.Clip(i).Key}' failed to synthesize: {why}");
        }
        return sound;
    }

    bool StillMaking(AudioClip clip)
    {
        if (bake == null || clips.ContainsKey(clip.Key)) return false;
        int i = bake.IndexOf(clip.Key);
        return i >= 0 && !bake.IsDone(i);
    }

    /// <summary>Sources whose clip has come since they asked start now, if they are still there to play it.</summary>
    void StartWaiting(double now)
    {
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var source = waiting[i];
            if (source.Clip != null && StillMaking(source.Clip)) continue;
            waiting.RemoveAt(i);
            if (source.IsAlive() && source.IsActiveAndEnabled) DoPlay(source, now);
        }
    }

    Clip? Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Key, out var v)) return v;
        if (bake != null && bake.IndexOf(clip.Key) is var at and >= 0) return Register(clip, TakeFromBake(at));
        ClipSound? sound = null;
        try { sound = SoundSynth.Make(clip); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or OverflowException)
        {
            log($"[engine] sound '{clip.Key}' failed to synthesize: {e.Message}");
        }
        return Register(clip, sound);
    }

    Clip? Register(AudioClip clip, ClipSound? sound)
    {
        if (clips.TryGetValue(clip.Key, out var v)) return v;
        if (sound == null) log($"[engine] no sound for '{clip.Key}'");
        v = sound == null ? null : new Clip { Sound = sound, Music = clip.Key.StartsWith(MusicPrefix, StringComparison.Ordinal) };
        clips[clip.Key] = v;
        return v;
    }

    public void PlayOneShot(AudioClip clip, float volume, Vector3 at) => PlayOneShot(clip, volume, at, 1);

    public void PlayOneShot(AudioClip clip, float volume, Vector3 at, float spatial) =>
        requests.Add(new Request(Kind.OneShot, null, clip, volume, at, spatial));

    public void PlayInterface(AudioClip clip, float volume) =>
        requests.Add(new Request(Kind.Interface, null, clip, volume, default, 0));

    /// <summary>Every sound of the scene fades out over <paramref name="fadeSeconds"/>; the sources it was following are let go.</summary>
    public void Hush(float fadeSeconds) => requests.Add(new Request(Kind.Hush, null, null, fadeSeconds, default, 0));

    public void Play(AudioSource source) => requests.Add(new Request(Kind.Play, source, null, 0, default, 0));

    public void Stop(AudioSource source) => requests.Add(new Request(Kind.Stop, source, null, 0, default, 0));

    /// <summary>Once a frame, after the engine frame: carries out the requests and follows the sources.</summary>
    public void Update(double now)
    {
        lock (gate)
        {
            mixer.MasterVolume = MasterVolume;
            mixer.EffectsVolume = EffectsVolume;
            mixer.MusicVolume = MusicVolume;
            ReadListener();
            TakeFinished();
            if (waiting.Count > 0) StartWaiting(now);
            for (int i = 0; i < requests.Count; i++)
            {
                var r = requests[i];
                switch (r.Kind)
                {
                    case Kind.OneShot: DoOneShot(r.Clip!, r.Volume, r.At, r.Spatial, now); break;
                    case Kind.Interface: DoInterface(r.Clip!, r.Volume, now); break;
                    case Kind.Play: DoPlay(r.Source!, now); break;
                    case Kind.Stop: DoStop(r.Source!); break;
                    case Kind.Hush: DoHush(r.Volume); break;
                }
            }
            requests.Clear();
            // after the requests, so what the frame of the pause started is held with the rest; the pause's own
            // click is an interface sound and plays on
            if (Paused != held)
            {
                held = Paused;
                if (held) mixer.Hold();
                else mixer.Resume();
            }
            FollowSources();
        }
    }

    /// <summary>The next stretch of the mix, interleaved stereo.</summary>
    public void Render(Span<float> output)
    {
        lock (gate) mixer.Render(output);
    }

    /// <summary>The exit: the whole mix ramps to silence (see <see cref="Silent"/>).</summary>
    public void FadeOut()
    {
        lock (gate) mixer.FadeOut();
    }

    void ReadListener()
    {
        var cam = Listener;
        if (cam == null || !cam.IsAlive()) { listenerHalfWidth = 0; return; }
        listenerX = cam.Transform.Position.X;
        listenerHalfWidth = cam.ViewSize.X / 2;
    }

    float Pan(Vector3 at, float spatial) => PanLaw.Place(at.X, listenerX, listenerHalfWidth, spatial);

    float Reach(Vector3 at, float spatial) => PanLaw.Reach(at.X, listenerX, listenerHalfWidth, spatial);

    /// <summary>Music is not placed in the world: it sits in the middle wherever its source stands.</summary>
    static float Spatial(Clip v, AudioSource source) => v.Music ? 0 : source.Spatial;

    void DoOneShot(AudioClip clip, float volume, Vector3 at, float spatial, double now)
    {
        var v = Load(clip);
        if (v == null || volume <= 0) return;
        if (v.Music) spatial = 0;
        Start(v, volume * Reach(at, spatial) * spread.Gain(v.Sound.Decibels), spread.Pitch(v.Sound.Cents), Pan(at, spatial), false, now);
    }

    void DoInterface(AudioClip clip, float volume, double now)
    {
        var v = Load(clip);
        if (v == null || volume <= 0) return;
        Start(v, volume * spread.Gain(v.Sound.Decibels), spread.Pitch(v.Sound.Cents), 0, false, now, true);
    }

    void DoHush(float seconds)
    {
        waiting.Clear();
        foreach (var (_, p) in playing) KeepPlace(p);
        mixer.FadeScene(seconds);
        foreach (var (_, p) in playing) Recycle(p);
        playing.Clear();
    }

    /// <summary>Starts a voice of the clip; -1 when it joined the voice started a moment ago or no voice was free.</summary>
    int Start(Clip v, float volume, float pitch, float pan, bool loop, double now, bool isInterface = false)
    {
        if (!loop && !isInterface && now - v.LastStart <= JoinSeconds && mixer.IsSounding(v.LastHandle) && !mixer.IsHeld(v.LastHandle))
        {
            // joined at the power sum, as two separate sounds would add
            var before = mixer.Volume(v.LastHandle);
            mixer.SetVolume(v.LastHandle, MathF.Min(1, MathF.Sqrt(before * before + volume * volume)));
            return -1;
        }
        int slot = -1;
        float least = float.PositiveInfinity;
        for (int i = 0; i < v.Handles.Length; i++)
        {
            if (!mixer.IsSounding(v.Handles[i])) { slot = i; break; }
            var left = mixer.Audibility(v.Handles[i]);
            if (left < least) { least = left; slot = i; }
        }
        if (mixer.IsSounding(v.Handles[slot])) mixer.Stop(v.Handles[slot]);

        int variant = spread.Variant(v.Sound.Variants.Length, v.LastVariant);
        v.LastVariant = variant;
        var data = v.Sound.Variants[variant];
        // loops start at a random point (and fade in), so two engines of one kind never drone in step; music
        // goes on where it was last let go, so a scene or window change never starts it over
        int frames = data.Length / v.Sound.Channels;
        int offset = !loop ? 0 : v.Music ? Math.Min(v.ResumeAt, frames - 1) : (int)(spread.Next() * frames);
        float fadeIn = loop && v.Music && offset > 0 ? MusicResumeSeconds : 0;
        int handle = mixer.Start(data, loop, v.Music, volume, pitch, pan, offset, isInterface, fadeIn, v.Sound.Channels);
        if (handle < 0)
        {
            if (!toldFull) log("[engine] sound: every voice of the mixer is taken; further sounds stay silent until one ends");
            toldFull = true;
            return -1;
        }
        v.Handles[slot] = handle;
        if (!loop) { v.LastStart = now; v.LastHandle = handle; }
        return handle;
    }

    void DoPlay(AudioSource source, double now)
    {
        if (source.Clip == null || !source.IsAlive()) return;
        if (playing.TryGetValue(source, out var before))
        {
            // music asked for again while it sounds plays on
            if (before.Loop && before.Clip.Music && mixer.IsSounding(before.Handle)) return;
            // played again, the source's clip restarts (a gun's next shot); the last one ramps out under the new attack
            KeepPlace(before);
            mixer.Stop(before.Handle);
            playing.Remove(source);
            Recycle(before);
        }
        if (StillMaking(source.Clip))
        {
            // the first frames do not wait for a clip still being synthesized (the menu's theme): it starts when done
            if (!waiting.Contains(source)) waiting.Add(source);
            return;
        }
        var v = Load(source.Clip);
        if (v == null) return;
        bool loop = source.Loop;
        // loops take the clip's spread too (two tanks of one kind hum apart); the rotor's and the music's is none
        float gain = spread.Gain(v.Sound.Decibels);
        float pitchSpread = spread.Pitch(v.Sound.Cents);
        var at = source.Transform.Position;
        float spatial = Spatial(v, source);
        int handle = Start(v, source.Volume * gain * Reach(at, spatial), source.Pitch * pitchSpread, Pan(at, spatial), loop, now);
        if (handle < 0) return;
        var p = spare.Count > 0 ? spare.Pop() : new Playing();
        p.Clip = v;
        p.Handle = handle;
        p.Loop = loop;
        p.Gain = gain;
        p.PitchSpread = pitchSpread;
        playing[source] = p;
    }

    void DoStop(AudioSource source)
    {
        waiting.Remove(source);
        if (!playing.Remove(source, out var p)) return;
        KeepPlace(p);
        mixer.Stop(p.Handle);
        Recycle(p);
    }

    /// <summary>A music loop let go remembers where it was.</summary>
    void KeepPlace(Playing p)
    {
        if (!p.Loop || !p.Clip.Music) return;
        double at = mixer.Position(p.Handle);
        if (at >= 0) p.Clip.ResumeAt = (int)at;
    }

    /// <summary>Where the clip a source plays has got to, in seconds of the clip; -1 when it plays nothing.</summary>
    public double PlaybackSeconds(AudioSource source)
    {
        lock (gate)
        {
            if (!playing.TryGetValue(source, out var p)) return -1;
            double at = mixer.Position(p.Handle);
            return at < 0 ? -1 : at / SampleRate;
        }
    }

    void Recycle(Playing p)
    {
        p.Clip = null!;
        spare.Push(p);
    }

    void FollowSources()
    {
        finished.Clear();
        foreach (var (source, p) in playing)
        {
            if (!source.IsAlive() || !source.IsActiveAndEnabled || !mixer.IsSounding(p.Handle)) { finished.Add(source); continue; }
            var at = source.Transform.Position;
            float spatial = Spatial(p.Clip, source);
            mixer.Set(p.Handle, source.Volume * p.Gain * Reach(at, spatial), source.Pitch * p.PitchSpread, Pan(at, spatial));
        }
        for (int i = 0; i < finished.Count; i++) DoStop(finished[i]);
    }
}
