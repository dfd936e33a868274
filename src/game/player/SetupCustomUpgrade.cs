using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The fittable parts of the customisable helicopter's battle template, grouped by kind. Fitting asks the
/// catalogue which part an upgrade id stands for and switches on the part of that name; a part's place in
/// its list means nothing.
/// </summary>
public sealed class SetupCustomUpgrade : Component
{
    public List<CustomUpgrades> mlUpgrades = new();

    /// <summary>Switches on the part the catalogue item (kind, upgrade id) fits; false if it fits none here.</summary>
    public bool Fit(EquipType kind, int variantId)
    {
        var part = Part(CatalogueTable.Find(kind, variantId)?.Part);
        part?.SetActive(true);
        return part != null;
    }

    /// <summary>The part object named <paramref name="partId"/>, or null.</summary>
    public SceneObject? Part(string? partId)
    {
        if (partId == null) return null;
        foreach (var kind in mlUpgrades)
            foreach (var item in kind.mlUpgrade)
                if (item.UpgradeHeliItemObjc?.Name == partId) return item.UpgradeHeliItemObjc;
        return null;
    }
}
