namespace Rotorvane.Game;

/// <summary>One health threshold that may ask for a medical pack while it is armed.</summary>
public sealed class HealthChek
{
    /// <summary>Fraction of maximum health (0.5 = half).</summary>
    public float percent;
    public bool isCanStartMedPack;
}
