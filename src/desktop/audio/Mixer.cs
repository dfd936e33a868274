namespace Rotorvane.Desktop.Audio;

/// <summary>
/// The game's own software mixer: mono or stereo clips into interleaved stereo floats, with pitch, level and pan per
/// voice (a stereo clip's pan balances its two sides).
/// No edge of the mix steps: a voice's level, pan and gates all glide (a full swing takes <see cref="RampSeconds"/>),
/// loops and sounds started part-way fade in from silence, stops, holds, resumes and the exit ramp out. Held voices
/// stop where their ramp ends and go on from that very sample. The sum passes a limiter.
/// Not thread-safe: the owner serialises calls with <see cref="Render"/>.
/// </summary>
public sealed class Mixer
{
    public const int Channels = 2;
    /// <summary>How long a full swing of any gain takes.</summary>
    public const float DefaultRampSeconds = 0.008f;
    /// <summary>Pitch glides with this time constant, so the rotor's changes never zip.</summary>
    const float PitchSeconds = 0.03f;

    struct Voice
    {
        public float[]? Data;
        public bool Loop, Music, Interface, Held, Stopping, Active, Stereo;
        public int Generation;
        public double Position;
        public float Pitch, PitchTarget;
        public float Volume, VolumeTarget;
        public float Left, Right, LeftTarget, RightTarget;
        public float Gate, HoldGain, StopStep, StartStep;
    }

    readonly Voice[] voices;
    readonly MixLimiter limiter;
    readonly float step;
    readonly float pitchFollow;
    float effects = 1, effectsTarget = 1, music = 1, musicTarget = 1, master = 1, masterTarget = 1;
    float exitGate = 1;
    bool exiting;

    public Mixer(int sampleRate, int maxVoices = 96, float rampSeconds = DefaultRampSeconds)
    {
        SampleRate = sampleRate;
        voices = new Voice[maxVoices];
        limiter = new MixLimiter(sampleRate);
        // a ramp of 0 cuts at once: the sound check uses it to show what a cut sounds like
        step = rampSeconds <= 0 ? 1 : 1f / (rampSeconds * sampleRate);
        pitchFollow = 1 - MathF.Exp(-1f / (PitchSeconds * sampleRate));
    }

    public int SampleRate { get; }

    public float EffectsVolume { set => effectsTarget = Math.Clamp(value, 0, 1); }
    public float MusicVolume { set => musicTarget = Math.Clamp(value, 0, 1); }
    public float MasterVolume { set => masterTarget = Math.Clamp(value, 0, 1); }

    /// <summary>Voices sounding or ramping, held ones included.</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            for (int i = 0; i < voices.Length; i++) if (voices[i].Active) n++;
            return n;
        }
    }

    /// <summary>How long the longest sound of the interface now going still has to play (loops aside), in seconds.</summary>
    public float InterfaceSecondsLeft
    {
        get
        {
            double left = 0;
            for (int i = 0; i < voices.Length; i++)
            {
                ref var v = ref voices[i];
                if (!v.Active || !v.Interface || v.Loop || v.Stopping) continue;
                left = Math.Max(left, (Frames(ref v) - v.Position) / (v.Pitch * SampleRate));
            }
            return (float)left;
        }
    }

    /// <summary>True once the exit ramp has reached silence.</summary>
    public bool Silent => exiting && exitGate <= 0;

    /// <summary>
    /// Starts a voice; returns its handle, or -1 when every voice is taken. A loop, or a clip started part-way in
    /// (<paramref name="offset"/> in samples), fades in; a one-shot from its start plays its own attack. A sound of the
    /// interface (<paramref name="isInterface"/>) is neither held by <see cref="Hold"/> nor stopped by <see cref="FadeScene"/>.
    /// A fade-in longer than a ramp (<paramref name="fadeInSeconds"/>) brings music back in gently. A clip of two
    /// <paramref name="channels"/> is interleaved left and right; positions and offsets count frames.
    /// </summary>
    public int Start(float[] data, bool loop, bool isMusic, float volume, float pitch, float pan, int offset = 0, bool isInterface = false,
        float fadeInSeconds = 0, int channels = 1)
    {
        bool stereo = channels == 2;
        int frames = stereo ? data.Length / 2 : data.Length;
        if (frames == 0) return -1;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Active) continue;
            var (l, r) = PanLaw.Gains(pan);
            v.Data = data;
            v.Loop = loop;
            v.Music = isMusic;
            v.Interface = isInterface;
            v.Stereo = stereo;
            v.StopStep = step;
            v.StartStep = fadeInSeconds > 0 ? MathF.Min(step, 1f / (fadeInSeconds * SampleRate)) : step;
            v.Held = v.Stopping = false;
            v.Active = true;
            v.Position = Math.Clamp(offset, 0, frames - 1);
            v.Pitch = v.PitchTarget = SafePitch(pitch);
            v.Volume = v.VolumeTarget = Math.Clamp(volume, 0, 1);
            v.Left = v.LeftTarget = l;
            v.Right = v.RightTarget = r;
            v.Gate = loop || offset > 0 ? 0 : 1;
            v.HoldGain = 1;
            return i | v.Generation << 8;
        }
        return -1;
    }

    static int Frames(ref Voice v) => v.Stereo ? v.Data!.Length / 2 : v.Data!.Length;

    static float SafePitch(float p) => float.IsFinite(p) ? Math.Clamp(p, 0.25f, 4f) : 1;

    bool Valid(int handle, out int slot)
    {
        slot = handle & 0xFF;
        return handle >= 0 && slot < voices.Length && voices[slot].Active && voices[slot].Generation == handle >> 8;
    }

    /// <summary>Still sounding or ramping out (a held voice counts).</summary>
    public bool IsActive(int handle) => Valid(handle, out _);

    /// <summary>Still going and not on its way out.</summary>
    public bool IsSounding(int handle) => Valid(handle, out var s) && !voices[s].Stopping;

    public bool IsHeld(int handle) => Valid(handle, out var s) && voices[s].Held;

    /// <summary>What a voice still has to give: its level times the share of the clip to come (a loop: its level).</summary>
    public float Audibility(int handle)
    {
        if (!Valid(handle, out var s)) return 0;
        ref var v = ref voices[s];
        if (v.Stopping) return 0;
        return v.Loop ? v.VolumeTarget : v.VolumeTarget * (float)(1 - v.Position / Frames(ref v));
    }

    public float Volume(int handle) => Valid(handle, out var s) ? voices[s].VolumeTarget : 0;

    /// <summary>Where in its clip a voice is, in frames; -1 for a voice that is gone.</summary>
    public double Position(int handle) => Valid(handle, out var s) ? voices[s].Position : -1;

    /// <summary>New level, pitch and pan; each glides there.</summary>
    public void Set(int handle, float volume, float pitch, float pan)
    {
        if (!Valid(handle, out var s)) return;
        ref var v = ref voices[s];
        v.VolumeTarget = Math.Clamp(float.IsFinite(volume) ? volume : 0, 0, 1);
        v.PitchTarget = SafePitch(pitch);
        (v.LeftTarget, v.RightTarget) = PanLaw.Gains(pan);
    }

    public void SetVolume(int handle, float volume)
    {
        if (Valid(handle, out var s)) voices[s].VolumeTarget = Math.Clamp(float.IsFinite(volume) ? volume : 0, 0, 1);
    }

    /// <summary>Ramps the voice out and frees it. A held voice is already silent and goes at once.</summary>
    public void Stop(int handle)
    {
        if (!Valid(handle, out var s)) return;
        ref var v = ref voices[s];
        if (v.Held && v.HoldGain <= 0) { Free(ref v); return; }
        v.Stopping = true;
    }

    /// <summary>The pause: every voice of the scene now going ramps down and waits where it is. Voices started later play.</summary>
    public void Hold()
    {
        for (int i = 0; i < voices.Length; i++) if (voices[i].Active && !voices[i].Interface) voices[i].Held = true;
    }

    /// <summary>Every voice of the scene fades out over <paramref name="seconds"/> (never quicker than a stop) and is freed.</summary>
    public void FadeScene(float seconds)
    {
        float fade = seconds > 0 ? MathF.Min(step, 1f / (seconds * SampleRate)) : step;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.Active || v.Interface) continue;
            if (v.Held && v.HoldGain <= 0) { Free(ref v); continue; }
            v.StopStep = MathF.Min(v.StopStep, fade);
            v.Stopping = true;
        }
    }

    /// <summary>Held voices ramp back in from where they waited.</summary>
    public void Resume()
    {
        for (int i = 0; i < voices.Length; i++) voices[i].Held = false;
    }

    /// <summary>The exit: everything ramps to silence; <see cref="Silent"/> says when it is there.</summary>
    public void FadeOut() => exiting = true;

    static void Free(ref Voice v)
    {
        v.Active = false;
        v.Data = null;
        v.Generation = (v.Generation + 1) & 0xFFFFFF;
    }

    static float Toward(float value, float target, float step)
    {
        float d = target - value;
        return d > step ? value + step : d < -step ? value - step : target;
    }

    /// <summary>Fills interleaved stereo frames with the next stretch of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / Channels;
        if (frames == 0) return;
        float effectsFrom = effects, musicFrom = music;
        // category levels move at the frame rate of the mix, one step per frame, like every other gain
        effects = Toward(effects, effectsTarget, step * frames);
        music = Toward(music, musicTarget, step * frames);
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].Active) continue;
            MixVoice(ref voices[i], output, frames, effectsFrom, musicFrom);
        }
        limiter.Process(output, Channels);
        for (int f = 0; f < frames; f++)
        {
            master = Toward(master, masterTarget, step);
            exitGate = Toward(exitGate, exiting ? 0 : 1, step);
            float g = master * exitGate;
            output[2 * f] *= g;
            output[2 * f + 1] *= g;
        }
    }

    void MixVoice(ref Voice v, Span<float> output, int frames, float effectsFrom, float musicFrom)
    {
        var data = v.Data!;
        int n = Frames(ref v);
        bool stereo = v.Stereo;
        float category = v.Music ? music : effects, categoryFrom = v.Music ? musicFrom : effectsFrom;
        float categoryStep = (category - categoryFrom) / frames;
        float cat = categoryFrom;
        for (int f = 0; f < frames; f++)
        {
            v.HoldGain = Toward(v.HoldGain, v.Held ? 0 : 1, step);
            if (v.Held && v.HoldGain <= 0)
            {
                // waiting: the voice stays exactly where it is
                if (v.Stopping) { Free(ref v); return; }
                return;
            }
            v.Gate = Toward(v.Gate, v.Stopping ? 0 : 1, v.Stopping ? v.StopStep : v.StartStep);
            if (v.Stopping && v.Gate <= 0) { Free(ref v); return; }
            v.Volume = Toward(v.Volume, v.VolumeTarget, step);
            v.Left = Toward(v.Left, v.LeftTarget, step);
            v.Right = Toward(v.Right, v.RightTarget, step);
            v.Pitch += (v.PitchTarget - v.Pitch) * pitchFollow;
            cat += categoryStep;

            int at = (int)v.Position;
            float frac = (float)(v.Position - at);
            int next = at + 1 < n ? at + 1 : v.Loop ? 0 : -1;
            float g = v.Volume * v.Gate * v.HoldGain * cat;
            if (stereo)
            {
                float al = data[2 * at], ar = data[2 * at + 1];
                float bl = next < 0 ? 0 : data[2 * next], br = next < 0 ? 0 : data[2 * next + 1];
                output[2 * f] += (al + (bl - al) * frac) * g * v.Left;
                output[2 * f + 1] += (ar + (br - ar) * frac) * g * v.Right;
            }
            else
            {
                float a = data[at];
                float b = next < 0 ? 0 : data[next];
                float s = (a + (b - a) * frac) * g;
                output[2 * f] += s * v.Left;
                output[2 * f + 1] += s * v.Right;
            }

            v.Position += v.Pitch;
            if (v.Position >= n)
            {
                if (!v.Loop) { Free(ref v); return; }
                v.Position -= n;
                if (v.Position >= n) v.Position = 0;
            }
        }
    }
}
