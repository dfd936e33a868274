namespace Rotorvane.Game;

/// <summary>Which variant of one upgrade kind is installed; -1 when none.</summary>
public sealed class HeliUpgradeObject
{
    public EquipType upgradeType;
    public int upgrdObjectID = -1;
}
