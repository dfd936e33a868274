namespace Rotorvane.Game.Scenes;

/// <summary>
/// One catalogue item: a variant of an upgradeable kind for the customisable helicopter. <see cref="Id"/> is
/// its stable name; <see cref="Part"/> names the battle helicopter's part object it switches on (none: it only
/// adds its bonus). Its position among the variants of its kind is the upgrade id a save stores; its position
/// in the whole table is its bought flag's place in the save.
/// </summary>
public sealed record UpgradeVariant(
    string Id,
    EquipType Kind,
    string Name,
    string Description,
    int Price,
    Stats Bonus,
    string? Part,
    bool OwnedFromStart = false);
