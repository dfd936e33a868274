namespace Rotorvane.Desktop.Sound;

/// <summary>Stand-in until the synthesizer lands: no clip has samples, so the game is silent.</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    public static float[]? Synthesize(Rotorvane.Platform.AudioClip clip) => null;
}
