using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// A battle started on its own in a data folder that has a save flies the save's helicopter with what it has
/// fitted, as the hangar would have handed it over; without a save it flies the fresh helicopter.
/// </summary>
public static class SavedLoadout
{
    /// <summary>Fits the save's helicopter into the hand-over record; false when there is no save to read.</summary>
    public static bool Apply(World world, GameTransmissionData data)
    {
        var path = world.Folders.PersistentPath(C_SaveData.FileName);
        if (path == null) return false;
        var props = new XMLPropertiesKeeper(path, world.Log).Load();
        if (props == null || !props.isStart) return false;
        int index = props.curentCopterActive is >= 0 and < 3 ? props.curentCopterActive : 0;
        var heli = CHelicopters.CreateRecord(index);
        if (index == 0)
        {
            heli.mlUpgrades = props.customCopterUpgrade;
            foreach (var u in heli.mlUpgrades)
                if (CatalogueTable.Find(u.upgradeType, u.upgrdObjectID) is { } item) heli.SetStatData(item.Bonus);
        }
        data.curentCopterActive = index;
        data.ActiveCopter = heli;
        return true;
    }
}
