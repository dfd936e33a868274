/*
 * Stateless float and vector helpers; angles are in degrees, and the Rotate overloads convert to
 * radians before turning a vector counter-clockwise about z.
 */
using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>Small maths helpers shared by the engine and the game.</summary>
public static class MathX
{
    public const float Rad2Deg = 57.29578f;
    public const float Deg2Rad = 1f / 57.29578f;

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    /// <summary>
    /// Does not clamp t, so values outside 0 to 1 extrapolate: Lerp(0, 10, 1.5) gives 15.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Wraps an angle into (-180, 180].</summary>
    public static float WrapAngle(float deg)
    {
        // The remainder keeps the sign of deg and stays inside (-360, 360), so one correction is
        // enough: 540 leaves 180, -190 becomes 170.
        deg %= 360f;
        if (deg > 180f) deg -= 360f;
        else if (deg <= -180f) deg += 360f;
        return deg;
    }

    /// <summary>Signed shortest difference from <paramref name="from"/> to <paramref name="to"/> in degrees.</summary>
    public static float DeltaAngle(float from, float to) => WrapAngle(to - from);

    public static Vector3 Rotate(Vector3 v, float deg)
    {
        // An unrotated vector comes back exactly, without the sine and cosine cost.
        if (deg == 0) return v;
        var r = deg * Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    public static Vector2 Rotate(Vector2 v, float deg)
    {
        if (deg == 0) return v;
        var r = deg * Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    /// <summary>
    /// Z restarts at 0, so going through XY and back drops depth.
    /// </summary>
    public static Vector3 XY0(this Vector2 v) => new(v.X, v.Y, 0);
}
