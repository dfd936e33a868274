using System.Runtime.InteropServices;

namespace Rotorvane.Desktop.Audio;

/// <summary>Mono float samples as 16-bit PCM, raw or wrapped in a WAV file image, in native memory.</summary>
public static unsafe class Pcm
{
    const int HeaderBytes = 44;

    public static void Write16(ReadOnlySpan<float> samples, short* into)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            var v = samples[i];
            if (float.IsNaN(v)) v = 0;
            into[i] = (short)(Math.Clamp(v, -1f, 1f) * short.MaxValue);
        }
    }

    /// <summary>A whole mono 16-bit WAV file in native memory (streams read it in place, so it must outlive them).</summary>
    public static byte* WavFile(ReadOnlySpan<float> samples, int sampleRate, out int length)
    {
        int dataBytes = samples.Length * 2;
        length = HeaderBytes + dataBytes;
        var p = (byte*)NativeMemory.Alloc((nuint)length);
        var span = new Span<byte>(p, length);
        "RIFF"u8.CopyTo(span);
        BitConverter.TryWriteBytes(span[4..], length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BitConverter.TryWriteBytes(span[16..], 16);          // fmt chunk size
        BitConverter.TryWriteBytes(span[20..], (short)1);    // PCM
        BitConverter.TryWriteBytes(span[22..], (short)1);    // mono
        BitConverter.TryWriteBytes(span[24..], sampleRate);
        BitConverter.TryWriteBytes(span[28..], sampleRate * 2);
        BitConverter.TryWriteBytes(span[32..], (short)2);    // block align
        BitConverter.TryWriteBytes(span[34..], (short)16);
        "data"u8.CopyTo(span[36..]);
        BitConverter.TryWriteBytes(span[40..], dataBytes);
        Write16(samples, (short*)(p + HeaderBytes));
        return p;
    }
}
