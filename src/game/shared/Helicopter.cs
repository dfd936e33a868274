namespace Rotorvane.Game;

/// <summary>One helicopter record: its stats and the upgrade variant installed per kind.</summary>
public sealed class Helicopter
{
    public Stats stats = new();
    public List<HeliUpgradeObject> mlUpgrades = new();

    /// <summary>Adds a stat bonus field by field.</summary>
    public void SetStatData(Stats s)
    {
        stats.vSpeed += s.vSpeed;
        stats.hSpeed += s.hSpeed;
        stats.damage += s.damage;
        stats.hitPoint += s.hitPoint;
    }

    /// <summary>Takes a stat bonus back off, field by field.</summary>
    public void RemoveStat(Stats s)
    {
        stats.vSpeed -= s.vSpeed;
        stats.hSpeed -= s.hSpeed;
        stats.damage -= s.damage;
        stats.hitPoint -= s.hitPoint;
    }
}
