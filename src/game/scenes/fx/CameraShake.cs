using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// A short decaying shake of the camera. It moves the camera by an offset it takes back the next frame, so the
/// camera's own movement is untouched when the shake ends. Its strength follows the player's shake option.
/// </summary>
public sealed class CameraShake : Behaviour
{
    const float Frequency = 32f;

    float strength, left, length;
    Vector3 applied;

    public bool IsShaking => left > 0;

    public void Shake(float amplitude, float seconds)
    {
        amplitude *= Options.EffectStrength.Scale(Options.EffectStrength.Shake, World.Settings);
        if (amplitude <= 0) return;
        if (amplitude < strength * (left / MathF.Max(length, 1e-3f))) return; // a weaker shake does not cut a stronger one short
        strength = amplitude;
        left = length = seconds;
    }

    protected override void Update()
    {
        var offset = Vector3.Zero;
        if (left > 0)
        {
            left -= Time.DeltaTime;
            float k = MathX.Clamp01(left / length) * strength;
            float t = Time.Now * Frequency;
            offset = new Vector3(MathF.Sin(t * 1.7f) * k, MathF.Cos(t * 2.3f) * k * 0.7f, 0);
        }
        if (offset == applied) return;
        Transform.Position += offset - applied;
        applied = offset;
    }
}
