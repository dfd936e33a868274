/*
 * Holds the colour sets and shape settings that give the shared strip drawings in Backdrops their
 * four looks. A palette is picked through ByName, whose keys come from BackdropTable, and is then
 * handed to the drawing methods, which read it without changing it. The compiler insists that an
 * initialiser gives each required colour, while an optional value left out silently takes the
 * default written in BackdropPalette. A new palette therefore needs both its own field and an
 * entry in ByName, since indexing the dictionary with a name it lacks throws. The seeds choose
 * where clouds, ridges and trees fall, so changing one redraws that scenery in a different
 * arrangement.
 */
using Rotorvane.Game.Scenes;

namespace Rotorvane.Desktop.Art;

/// <summary>The palette of every battle backdrop, by its name: desert road, pine forest, snowfield and night.</summary>
internal static class BackdropPalettes
{

    /// <summary>
    /// Sets just the required colours, so everything else here follows the defaults in
    /// BackdropPalette, and editing a default there changes this backdrop too. That means no stars
    /// and no moon, white-topped clouds at 0.92 opacity, and round trees at density 1, which
    /// Backdrops.Hills turns into 48 tree slots on the back row and 36 on the front one (48 / 1.3,
    /// rounded down). SnowOnFront stays false, yet the back range still gets snow on its peaks,
    /// because MountainsFar asks for it there whatever the palette says.
    /// </summary>
    public static readonly BackdropPalette Desert = new()
    {
        Zenith = Rgba.Hex(0x1B3C78), HighSky = Rgba.Hex(0x3F7CC0), LowSky = Rgba.Hex(0x9CC7E4), Horizon = Rgba.Hex(0xF4D6A4), Haze = Rgba.Hex(0xB9CBDA),
        BackTop = Rgba.Hex(0x8AA4C4), BackBottom = Rgba.Hex(0xA9BFD6), FrontTop = Rgba.Hex(0x6A86AC), FrontBottom = Rgba.Hex(0x9FB6CF),
        HillLight = Rgba.Hex(0x6E7A45), HillDark = Rgba.Hex(0x4A5232), Hill2Light = Rgba.Hex(0x5C6638), Hill2Dark = Rgba.Hex(0x3A3F26),
        Sand = Rgba.Hex(0xC9AE78), Soil = Rgba.Hex(0x7C6240), FringeTop = Rgba.Hex(0x9AAE52), FringeBottom = Rgba.Hex(0x5E6E30),
        RoadTop = Rgba.Hex(0xA8936A), RoadMid = Rgba.Hex(0xB39C70), RoadBottom = Rgba.Hex(0x98835C), Rut = Rgba.Hex(0x6E5B3C),
        StoneLight = Rgba.Hex(0xC7BBA4), StoneDark = Rgba.Hex(0x7D725E),
    };

    /// <summary>Cool green morning: blue-green ranges, dense dark firs, a grassy verge and a muddy track.</summary>
    public static readonly BackdropPalette Forest = new()
    {
        Zenith = Rgba.Hex(0x24507E), HighSky = Rgba.Hex(0x5A93B8), LowSky = Rgba.Hex(0xA9D2DA), Horizon = Rgba.Hex(0xE2EED2), Haze = Rgba.Hex(0xB4CFC6),
        CloudBase = Rgba.Hex(0xB9CCD2), CloudSeed = 73,
        BackTop = Rgba.Hex(0x6F95A0), BackBottom = Rgba.Hex(0x9DBDBE), FrontTop = Rgba.Hex(0x4F7A6E), FrontBottom = Rgba.Hex(0x86A89A),
        Shade = Rgba.Hex(0x1C3A34), MountainSeed = 83,
        HillLight = Rgba.Hex(0x3E6E3A), HillDark = Rgba.Hex(0x24422A), Hill2Light = Rgba.Hex(0x2E5A30), Hill2Dark = Rgba.Hex(0x18301C),
        HillRim = Rgba.Hex(0xC8F0A0, 0.3f), HillOutline = Rgba.Hex(0x10200F, 0.6f), Trees = TreeKind.Pine, TreeDensity = 1.6f, HillSeed = 95,
        Sand = Rgba.Hex(0x6F8A44), Soil = Rgba.Hex(0x4A3A26), FringeTop = Rgba.Hex(0x7FB04A), FringeBottom = Rgba.Hex(0x3C6424),
        RoadTop = Rgba.Hex(0x7C6A4C), RoadMid = Rgba.Hex(0x8A7654), RoadBottom = Rgba.Hex(0x6A5A40), Rut = Rgba.Hex(0x45382A),
        StoneLight = Rgba.Hex(0xA8A89A), StoneDark = Rgba.Hex(0x5A5C52), GrainDark = Rgba.Hex(0x22301A), GroundRim = Rgba.Hex(0xD8F0A0, 0.35f),
    };

    /// <summary>Pale overcast over white ranges, bare trees on snowy hills, a packed-snow road.</summary>
    public static readonly BackdropPalette Snow = new()
    {
        Zenith = Rgba.Hex(0x5C7196), HighSky = Rgba.Hex(0x90A6C4), LowSky = Rgba.Hex(0xC6D4E4), Horizon = Rgba.Hex(0xEEF0F4), Haze = Rgba.Hex(0xDCE4EE),
        CloudTop = Rgba.Hex(0xF2F4F8), CloudMid = Rgba.Hex(0xDCE2EA), CloudBase = Rgba.Hex(0xAEB8C8), CloudOpacity = 0.97f, CloudSeed = 77,
        BackTop = Rgba.Hex(0xC4D2E2), BackBottom = Rgba.Hex(0xDCE6F0), FrontTop = Rgba.Hex(0x9AAEC6), FrontBottom = Rgba.Hex(0xCAD6E4),
        Shade = Rgba.Hex(0x3A4A6A), SnowOnFront = true, MountainSeed = 87,
        HillLight = Rgba.Hex(0xE8EEF4), HillDark = Rgba.Hex(0xB4C2D2), Hill2Light = Rgba.Hex(0xD6DEE8), Hill2Dark = Rgba.Hex(0x9CAABE),
        HillRim = Rgba.Hex(0xFFFFFF, 0.5f), HillOutline = Rgba.Hex(0x4A5468, 0.55f), Trees = TreeKind.Bare, TreeDensity = 0.8f, HillSeed = 97,
        Sand = Rgba.Hex(0xE6ECF2), Soil = Rgba.Hex(0x8E9AAA), FringeTop = Rgba.Hex(0xFFFFFF), FringeBottom = Rgba.Hex(0xC8D4E0),
        RoadTop = Rgba.Hex(0xB8C0CA), RoadMid = Rgba.Hex(0xC6CDD6), RoadBottom = Rgba.Hex(0xA6AFBA), Rut = Rgba.Hex(0x7A8494),
        StoneLight = Rgba.Hex(0x9AA2AC), StoneDark = Rgba.Hex(0x4E5560), GrainDark = Rgba.Hex(0x6A7890), GroundRim = Rgba.Hex(0xFFFFFF, 0.6f),
    };

    /// <summary>Night: a near-black zenith with stars and a moon, dim blue ranges, dark silhouettes and a moonlit road.</summary>
    public static readonly BackdropPalette Night = new()
    {
        Zenith = Rgba.Hex(0x050818), HighSky = Rgba.Hex(0x0E1838), LowSky = Rgba.Hex(0x1E2E58), Horizon = Rgba.Hex(0x46507A), Haze = Rgba.Hex(0x2A3458),
        Stars = 140, Moon = Rgba.Hex(0xE8E4D0),
        CloudTop = Rgba.Hex(0x5A6688), CloudMid = Rgba.Hex(0x3A4466), CloudBase = Rgba.Hex(0x1E2640), CloudOpacity = 0.7f, CloudSeed = 79,
        BackTop = Rgba.Hex(0x2A3660), BackBottom = Rgba.Hex(0x323E68), FrontTop = Rgba.Hex(0x1C2648), FrontBottom = Rgba.Hex(0x28345A),
        Shade = Rgba.Hex(0x05081A), Snow = Rgba.Hex(0x8C96B8), MountainSeed = 89,
        HillLight = Rgba.Hex(0x1C2A30), HillDark = Rgba.Hex(0x0E161C), Hill2Light = Rgba.Hex(0x141E24), Hill2Dark = Rgba.Hex(0x080E12),
        HillRim = Rgba.Hex(0x8CA0D0, 0.3f), HillOutline = Rgba.Hex(0x000000, 0.6f), Trees = TreeKind.Pine, TreeDensity = 1.2f, HillSeed = 99,
        Sand = Rgba.Hex(0x3A3C44), Soil = Rgba.Hex(0x1A1A20), FringeTop = Rgba.Hex(0x2C3C36), FringeBottom = Rgba.Hex(0x141E1A),
        RoadTop = Rgba.Hex(0x4A4C56), RoadMid = Rgba.Hex(0x565864), RoadBottom = Rgba.Hex(0x3E404A), Rut = Rgba.Hex(0x24262E),
        StoneLight = Rgba.Hex(0x6A6E7A), StoneDark = Rgba.Hex(0x2A2C34), GrainLight = Rgba.Hex(0x9AA8D0), GrainDark = Rgba.Hex(0x000000), GroundRim = Rgba.Hex(0xA0B0E0, 0.35f),
    };

    // after the palettes: statics start in the order written
    public static readonly Dictionary<string, BackdropPalette> ByName = new()
    {
        [BackdropTable.Desert.Name] = Desert,
        [BackdropTable.Forest.Name] = Forest,
        [BackdropTable.Snow.Name] = Snow,
        [BackdropTable.Night.Name] = Night,
    };
}
