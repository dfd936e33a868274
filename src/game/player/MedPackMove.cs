using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Drifts a medical pack across the screen: leftward in the world with a gentle bob, while the battle runs.</summary>
public sealed class MedPackMove : Behaviour
{
    /// <summary>World units per second toward the left, on top of the camera's own scroll.</summary>
    public float speed = 1.5f;
    /// <summary>Height of the bob in world units.</summary>
    public float bobAmplitude = 0.3f;
    /// <summary>Seconds per bob.</summary>
    public float bobPeriod = 2f;

    float baseY;
    float age;

    protected override void OnEnabled()
    {
        baseY = Transform.Position.Y;
        age = 0;
    }

    protected override void Update()
    {
        if (!MenuManager.GameIsStarted) return;
        age += Time.DeltaTime;
        var p = Transform.Position;
        float bob = bobPeriod > 0 ? bobAmplitude * MathF.Sin(age * 2 * MathF.PI / bobPeriod) : 0;
        Transform.Position = new Vector3(p.X - speed * Time.DeltaTime, baseY + bob, p.Z);
    }
}
