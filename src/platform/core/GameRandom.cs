namespace Rotorvane.Platform;

/// <summary>The world's seeded random source.</summary>
public sealed class GameRandom
{
    const int Steps = 1 << 24;
    System.Random rng;

    public GameRandom(int seed) => rng = new System.Random(seed);

    public void Reseed(int seed) => rng = new System.Random(seed);

    /// <summary>Draws from <paramref name="aside"/> until swapped back: work done ahead of time leaves the seeded sequence as it was.</summary>
    internal System.Random Swap(System.Random aside)
    {
        var was = rng;
        rng = aside;
        return was;
    }

    /// <summary>Uniform over the closed range [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (rng.Next(Steps + 1) / (float)Steps);

    /// <summary>Uniform integer in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : rng.Next(min, maxExclusive);

    /// <summary>Uniform index into a list of <paramref name="count"/> entries.</summary>
    public int Index(int count) => count <= 0 ? 0 : rng.Next(count);

    /// <summary>Uniform in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
