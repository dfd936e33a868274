using Rotorvane.Game.Scenes;

namespace Rotorvane.Desktop.Art;

/// <summary>Enemy camouflage per battle backdrop, by its name: sand, woodland, winter white and night grey.</summary>
internal static class Camouflages
{
    public static readonly Camouflage Desert = new(
        Hull: Rgba.Hex(0xB39A66), Pale: Rgba.Hex(0xCDBD92), Trim: Rgba.Hex(0x86744A), Deep: Rgba.Hex(0x5E5136),
        Blotch: Rgba.Hex(0x86744A), Track: Rgba.Hex(0x2C2A27));

    /// <summary>Olive green under dark brown patches, like the fir hills behind.</summary>
    public static readonly Camouflage Forest = new(
        Hull: Rgba.Hex(0x6F7D46), Pale: Rgba.Hex(0x98A36C), Trim: Rgba.Hex(0x505C31), Deep: Rgba.Hex(0x3A4326),
        Blotch: Rgba.Hex(0x4A3B26), Track: Rgba.Hex(0x2A2B26));

    /// <summary>Whitewash over grey, so the units sit in the snow yet keep their outline.</summary>
    public static readonly Camouflage Snow = new(
        Hull: Rgba.Hex(0xD4D9DD), Pale: Rgba.Hex(0xEDF0F2), Trim: Rgba.Hex(0x9AA3AB), Deep: Rgba.Hex(0x69727B),
        Blotch: Rgba.Hex(0x8C96A0), Track: Rgba.Hex(0x2E3035));

    /// <summary>Blue-grey a shade lighter than the moonlit road, so the units still read against it.</summary>
    public static readonly Camouflage Night = new(
        Hull: Rgba.Hex(0x66728A), Pale: Rgba.Hex(0x8893A8), Trim: Rgba.Hex(0x4A5468), Deep: Rgba.Hex(0x323A4A),
        Blotch: Rgba.Hex(0x3C4558), Track: Rgba.Hex(0x1F2228));

    // after the palettes: statics start in the order written
    public static readonly Dictionary<string, Camouflage> ByName = new()
    {
        [BackdropTable.Desert.Name] = Desert,
        [BackdropTable.Forest.Name] = Forest,
        [BackdropTable.Snow.Name] = Snow,
        [BackdropTable.Night.Name] = Night,
    };
}
