namespace Rotorvane.Desktop.Audio;

/// <summary>
/// Where on the stereo stage a sound sits. A source's place across the view (−1 left edge, +1 right edge) is
/// narrowed to <see cref="Width"/> and by the source's own spread (the helicopter's sounds stay near the centre),
/// then turned into left and right gains by a constant-power law scaled so a centred sound keeps full level on
/// both sides: a sound crossing the screen moves without getting louder or softer.
/// </summary>
public static class PanLaw
{
    /// <summary>How far towards one speaker the screen's edge sits; never a hard pan, which tires on headphones.</summary>
    public const float Width = 0.6f;

    /// <summary>The pan (−1..1) of a point at <paramref name="x"/> seen from a view centred at <paramref name="centre"/>.</summary>
    public static float Place(float x, float centre, float halfWidth, float spatial)
    {
        if (!(halfWidth > 0) || !float.IsFinite(x) || !float.IsFinite(centre)) return 0;
        float across = Math.Clamp((x - centre) / halfWidth, -1f, 1f);
        return across * Width * Math.Clamp(spatial, 0f, 1f);
    }

    /// <summary>
    /// How much of a sound's level reaches the listener: all of it anywhere on screen, then less the further past the
    /// edge it is (half at half a view's width beyond), so an unseen tank does not drone at full strength.
    /// </summary>
    public static float Reach(float x, float centre, float halfWidth, float spatial)
    {
        if (!(halfWidth > 0) || !float.IsFinite(x) || !float.IsFinite(centre)) return 1;
        float beyond = MathF.Max(0, MathF.Abs(x - centre) - halfWidth) / halfWidth;
        float far = 1 / (1 + 2 * beyond);
        return 1 - Math.Clamp(spatial, 0f, 1f) * (1 - far);
    }

    /// <summary>Left and right gains of a pan: 1 and 1 at the centre, left² + right² = 2 everywhere.</summary>
    public static (float Left, float Right) Gains(float pan)
    {
        float p = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0;
        float angle = (p + 1) * MathF.PI / 4;
        return (MathF.Sqrt(2) * MathF.Cos(angle), MathF.Sqrt(2) * MathF.Sin(angle));
    }
}
