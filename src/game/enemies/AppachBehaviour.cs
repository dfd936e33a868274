using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>An attack helicopter's posture: it noses down 10 degrees over its first second.</summary>
public sealed class AppachBehaviour : Behaviour
{
    const float Tilt = 10f;
    const float TiltSeconds = 1f;

    protected override void OnFirstActive() => Transform.DoRotate(Tilt, TiltSeconds);
}
