namespace Rotorvane.Desktop.Art;

/// <summary>Seeded hash noise so every drawing comes out the same on every run.</summary>
internal static class Noise
{
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise that repeats every <paramref name="periodX"/> cells across x.</summary>
    public static float Value(float x, float y, int periodX, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int x0 = Wrap(xi, periodX), x1 = Wrap(xi + 1, periodX);
        float a = Hash(x0, yi, seed), b = Hash(x1, yi, seed);
        float c = Hash(x0, yi + 1, seed), d = Hash(x1, yi + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>A few octaves of value noise, 0..1, still periodic in x.</summary>
    public static float Fbm(float x, float y, int periodX, int seed, int octaves = 4)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, y, periodX, seed + o * 31) * amp;
            norm += amp;
            x *= 2;
            y *= 2;
            periodX *= 2;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    static int Wrap(int v, int period) => period <= 0 ? v : ((v % period) + period) % period;
}

/// <summary>A tiny deterministic generator for placing details.</summary>
internal sealed class Dice(int seed)
{
    uint state = (uint)seed * 2654435761u + 0x9E3779B9u;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
