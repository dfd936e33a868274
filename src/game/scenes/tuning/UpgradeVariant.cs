namespace Rotorvane.Game.Scenes;

/// <summary>
/// One equipment item: a variant of an upgradeable kind for the customisable helicopter. Its position among
/// the variants of its kind is its upgrade id; its position in the whole table is its save-file position.
/// </summary>
public sealed record UpgradeVariant(
    EquipType Kind,
    string Name,
    string Description,
    int Price,
    Stats Bonus,
    bool OwnedFromStart = false);
