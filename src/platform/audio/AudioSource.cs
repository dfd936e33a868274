namespace Rotorvane.Platform;

/// <summary>A per-object player of one clip at a time (plus overlapping one-shots).</summary>
public sealed class AudioSource : Component
{
    float volume = 1;
    float spatial = 1;
    internal double startedAt = double.NegativeInfinity;
    internal bool playing;
    internal int handle = -1;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public float Volume { get => volume; set => volume = MathX.Clamp01(value); }
    public float Pitch { get; set; } = 1f;
    /// <summary>How far the sound follows its place on screen in stereo: 1 fully, 0 always centred (the player's own sounds).</summary>
    public float Spatial { get => spatial; set => spatial = MathX.Clamp01(value); }

    /// <summary>Still sounding: a looping clip until stopped, a single one until its length has passed.</summary>
    public bool IsPlaying =>
        playing && Clip != null && (Loop || World.Time.RealTime - startedAt < Clip.Length / MathF.Max(0.01f, Pitch));

    public void Play()
    {
        if (Clip == null || World.Audio.Hushed) return;
        playing = true;
        startedAt = World.Time.RealTime;
        World.Audio.OnPlay(this);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        World.Audio.OnStop(this);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        World.Audio.PlayOneShot(clip, volume * volumeScale, Transform.Position, spatial);
    }

    protected override void OnEnabled()
    {
        World.Audio.Register(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        World.Audio.Unregister(this);
    }
}
