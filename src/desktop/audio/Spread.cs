namespace Rotorvane.Desktop.Audio;

/// <summary>
/// The small differences that keep a repeated sound from sounding mechanical: each start gets its own pitch (within
/// ± the clip's cents), its own level (up to the clip's decibels quieter, never louder, so peaks stay where they were
/// set) and one of the clip's variants, never the same variant twice in a row. Seeded, so a run played again sounds
/// the same.
/// </summary>
public sealed class Spread
{
    uint state;

    public Spread(uint seed) => state = seed == 0 ? 0x2545F491u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    /// <summary>A pitch ratio within ± <paramref name="cents"/>.</summary>
    public float Pitch(float cents) => cents <= 0 ? 1 : MathF.Pow(2, (2 * Next() - 1) * cents / 1200f);

    /// <summary>A gain between <paramref name="decibels"/> below full and full.</summary>
    public float Gain(float decibels) => decibels <= 0 ? 1 : MathF.Pow(10, -Next() * decibels / 20f);

    /// <summary>One of <paramref name="count"/> variants, other than <paramref name="last"/> when there is a choice.</summary>
    public int Variant(int count, int last)
    {
        if (count <= 1) return 0;
        if (last < 0 || last >= count) return Math.Min(count - 1, (int)(Next() * count));
        int pick = Math.Min(count - 2, (int)(Next() * (count - 1)));
        return pick >= last ? pick + 1 : pick;
    }
}
