namespace Rotorvane.Desktop.Audio;

/// <summary>What the pool knows of one voice of a clip.</summary>
public struct VoiceState
{
    public bool Busy;
    public float Volume;
    public double StartedAt;
}

/// <summary>Which voice of a clip's pool a new sound takes.</summary>
public static class VoicePick
{
    /// <summary>
    /// An idle voice if there is one. Otherwise the new sound always plays and takes the voice with the least
    /// left to give: its volume times the share of the clip still to come, so the quietest or most faded
    /// (usually the oldest) is cut, never the one just started.
    /// </summary>
    public static int Choose(ReadOnlySpan<VoiceState> voices, double now, float clipSeconds)
    {
        int best = 0;
        float bestLeft = float.PositiveInfinity;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (!v.Busy) return i;
            float remaining = clipSeconds <= 0 ? 0 : 1 - (float)((now - v.StartedAt) / clipSeconds);
            float left = v.Volume * Math.Clamp(remaining, 0, 1);
            if (left < bestLeft) { best = i; bestLeft = left; }
        }
        return best;
    }
}
