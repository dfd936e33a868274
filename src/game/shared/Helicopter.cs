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

/// <summary>Which variant of one upgrade kind is installed; -1 when none.</summary>
public sealed class HeliUpgradeObject
{
    public EquipType upgradeType;
    public int upgrdObjectID = -1;
}

public enum EquipType { Helicopter = 0, Oil = 1, MainRotor = 2, Motor = 3, Pylons = 4, Gun = 5, TrailRotor = 6, Ecm = 7 }

public enum MissileType { air = 0, nurs = 1 }

public sealed class BuyInfo
{
    public int price;
    public bool isBuy;
}

public sealed class MissionData
{
    public int score;
    public int tankDestroyed;
    public int aicCraftDEstroyed;
    public int missionControl;
}
