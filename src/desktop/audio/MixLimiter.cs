namespace Rotorvane.Desktop.Audio;

/// <summary>
/// Keeps the summed mix under <see cref="Ceiling"/> however many sounds overlap. Below <see cref="Knee"/> it does
/// nothing; above, peaks bend smoothly towards the ceiling and the gain comes back over a short release, so a
/// pile of explosions gets denser instead of cracking into hard clipping. The envelope follows peaks at once,
/// which is what guarantees the ceiling without look-ahead.
/// </summary>
public sealed class MixLimiter
{
    public const float Knee = 0.66f;
    /// <summary>Just under −1 dBFS, so a converter that overshoots between samples still does not clip.</summary>
    public const float Ceiling = 0.88f;
    const float ReleaseSeconds = 0.15f;

    readonly float release;
    float envelope;

    public MixLimiter(int sampleRate) => release = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));

    /// <summary>Limits interleaved frames in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        for (int f = 0; f + channels <= samples.Length; f += channels)
        {
            float peak = 0;
            for (int c = 0; c < channels; c++)
            {
                var v = samples[f + c];
                if (!float.IsFinite(v)) samples[f + c] = v = 0;
                peak = MathF.Max(peak, MathF.Abs(v));
            }
            envelope = MathF.Max(peak, envelope * release);
            if (envelope <= Knee) continue;
            float gain = Shape(envelope) / envelope;
            for (int c = 0; c < channels; c++) samples[f + c] *= gain;
        }
    }

    /// <summary>Level in, level out: straight up to the knee, then a tanh bend that never reaches the ceiling.</summary>
    static float Shape(float level) => level <= Knee ? level : Knee + (Ceiling - Knee) * MathF.Tanh((level - Knee) / (Ceiling - Knee));
}
