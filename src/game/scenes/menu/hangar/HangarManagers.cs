/*
 * Adds the managers to one object and gives them their sounds, sprites, names and starting oil; it
 * has to run before HangarWindow.Build, which fetches three of them from that object.
 */
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The menu managers of saving, oil, the catalogue, the hangar and the shop, added to the "Scripts" object.</summary>
public static class HangarManagers
{
    public static void AddTo(SceneObject scripts)
    {
        scripts.Add<CDataController>();
        scripts.Add<CComandRoom>();
        scripts.Add<CEquipmentController>();
        var shop = scripts.Add<CEquipmentShop>();
        shop.btnClick = Sounds.Click;
        // The off picture goes in before the on picture; the hangar's category pair below keeps
        // the same order, closed and then open.
        shop.premCatalogSprite.mlSprites.AddRange([Art.TabOff, Art.TabOn]);
        var helis = scripts.Add<CHelicopters>();
        helis.btnClick = Sounds.Click;
        scripts.Add<CSpecInfoController>();
        var hangar = scripts.Add<CHangarController>();
        hangar.btnClick = Sounds.Whoosh;
        hangar.btnCustomStance.mlSprites.AddRange([Art.CategoryClosed, Art.CategoryOpen]);
        hangar.mlName.AddRange(CatalogueTable.HelicopterNames);
        scripts.Add<C_SaveData>();
        scripts.Add<CInitGame>().oilStartCount = CatalogueTable.StartingOil;
        scripts.Add<cMenuController>();
    }
}
