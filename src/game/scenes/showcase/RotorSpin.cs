using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes.Showcase;

/// <summary>Spins a face-on rotor, or makes an edge-on rotor disc shimmer.</summary>
public sealed class RotorSpin : Behaviour
{
    /// <summary>Degrees per second for a face-on rotor; 0 leaves the rotation alone.</summary>
    public float spin;
    /// <summary>How much an edge-on disc narrows at the bottom of its shimmer (0 = none).</summary>
    public float shimmer;
    public float shimmerRate = 37f;

    protected override void Update()
    {
        if (spin != 0) Transform.LocalRotation = (Transform.LocalRotation + spin * Time.DeltaTime) % 360f;
        if (shimmer > 0)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = s with { X = MathF.Sign(s.X == 0 ? 1 : s.X) * (1 - shimmer * MathF.Abs(MathF.Sin(Time.Now * shimmerRate))) };
        }
    }
}
