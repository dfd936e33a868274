using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>An attack helicopter's posture: it noses down 10 degrees over its first second.</summary>
public sealed class AppachBehaviour : Behaviour
{
    const float Tilt = 10f;
    const float TiltSeconds = 1f;

    bool lived;

    protected override void OnFirstActive()
    {
        lived = true;
        Transform.DoRotate(Tilt, TiltSeconds);
    }

    // a pooled helicopter noses down again in its next life
    protected override void OnEnabled()
    {
        if (lived) Transform.DoRotate(Tilt, TiltSeconds);
    }
}
