namespace Rotorvane.Bench.Sound;

/// <summary>Writes interleaved stereo floats as a 16-bit WAV file, for listening to a sound check.</summary>
public static class WavOut
{
    public static void Write(string path, float[] stereo, int sampleRate)
    {
        using var f = File.Create(path);
        using var w = new BinaryWriter(f);
        int bytes = stereo.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVEfmt "u8);
        w.Write(16); w.Write((short)1); w.Write((short)2); w.Write(sampleRate); w.Write(sampleRate * 4); w.Write((short)4); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (var v in stereo) w.Write((short)(Math.Clamp(float.IsFinite(v) ? v : 0, -1f, 1f) * short.MaxValue));
    }
}
