using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>One equipment kind of the customisable helicopter and its variant parts (the hangar lists them in upgrade-id order).</summary>
public sealed class CustomUpgrades
{
    public EquipType type;
    public SceneObject? curentActiveUpgrade;
    public List<UpgradeHeliItem> mlUpgrade = new();
}
