using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Tests.Platform.Tweens;

/// <summary>A headless world stepped in 1/60 s frames, with helpers to make objects to tween.</summary>
internal sealed class TweenFixture
{
    public const float Dt = 1 / 60f;
    public readonly World World = new(7);

    public TweenEngine Tweens => World.Tweens;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) FrameLoop.Step(World, Dt);
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of game time (at time scale 1).</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60));

    public SceneObject Object(string name = "thing", Vector3 at = default)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = at;
        return o;
    }

    public T With<T>(string name = "thing") where T : Component, new() => Object(name).Add<T>();
}

internal static class Approx
{
    public static void Equal(float expected, float actual, float tolerance = 1e-4f) =>
        Xunit.Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Xunit.Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same direction, whatever multiple of 360 separates the numbers.</summary>
    public static void Angle(float expected, float actual, float tolerance = 1e-3f) =>
        Xunit.Assert.True(MathF.Abs(MathX.DeltaAngle(expected, actual)) <= tolerance, $"expected {expected}°, got {actual}°");
}
