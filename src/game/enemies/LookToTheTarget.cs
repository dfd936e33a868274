using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Turns its object toward the player, held between <see cref="apperBorder"/> and <see cref="lowerBorder"/>
/// (degrees, not wrapped). The player is looked up a second after it first becomes active; without one the last
/// offset is kept.
/// </summary>
public sealed class LookToTheTarget : Behaviour
{
    const float LookUpDelay = 1f;

    public float apperBorder;
    public float lowerBorder;
    public float angle;
    public Transform? target;
    Vector3 v_diff;
    float atan2;

    protected override void OnFirstActive() => Invoke(nameof(fStart), LookUpDelay);

    public void fStart()
    {
        var player = FindWithTag(Names.PlayerTag);
        if (player != null) target = player.Transform;
    }

    protected override void Update()
    {
        if (target.IsAlive()) v_diff = target!.Position - Transform.Position;
        atan2 = MathF.Atan2(v_diff.Y, v_diff.X);
        angle = atan2 * MathX.Rad2Deg;
        Transform.Rotation = Clamp(angle, apperBorder, lowerBorder);
    }

    /// <summary>The aim held inside the two limits, the smaller one checked first.</summary>
    public static float Clamp(float angle, float apperBorder, float lowerBorder)
    {
        if (angle <= apperBorder) return apperBorder;
        if (angle >= lowerBorder) return lowerBorder;
        return angle;
    }
}
