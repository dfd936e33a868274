namespace Rotorvane.Game;

/// <summary>The equipment shop's pages; it opens on the main rotor page when the menu starts.</summary>
public sealed class CEquipmentShop : CBaseShop
{
    protected override void OnFirstActive() => FSwitchCatalog((int)EquipType.MainRotor);
}
