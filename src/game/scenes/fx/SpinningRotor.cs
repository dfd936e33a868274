using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// Makes a rotor sprite look alive: a face-on rotor turns, an edge-on main rotor pulses its width the way
/// blades sweeping past the eye do.
/// </summary>
public sealed class SpinningRotor : Behaviour
{
    /// <summary>Degrees per second for a face-on rotor; 0 leaves the rotation alone.</summary>
    public float degreesPerSecond;
    /// <summary>Pulses per second of the blade width for an edge-on rotor; 0 leaves the scale alone.</summary>
    public float pulsesPerSecond;
    /// <summary>Narrowest width as a fraction of the full span.</summary>
    public float minWidth = 0.55f;

    float phase;

    protected override void Update()
    {
        // rotors spin whatever the battle does; unscaled so they keep turning on the pause screen
        var dt = Time.UnscaledDeltaTime;
        if (degreesPerSecond != 0) Transform.LocalRotation = (Transform.LocalRotation + degreesPerSecond * dt) % 360f;
        if (pulsesPerSecond != 0)
        {
            phase = (phase + pulsesPerSecond * dt) % 1f;
            var w = minWidth + (1 - minWidth) * MathF.Abs(MathF.Cos(phase * MathF.PI));
            Transform.LocalScale = new Vector3(w, 1, 1);
        }
    }
}
