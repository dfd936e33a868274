namespace Rotorvane.Desktop.Art;

/// <summary>How trees stand on a backdrop's near hills.</summary>
internal enum TreeKind { Round, Pine, Bare }

/// <summary>The colours and a few shape choices of one battle backdrop; the strips' drawing code is shared.</summary>
internal sealed record BackdropPalette
{
    // sky, top to bottom
    public required Rgba Zenith, HighSky, LowSky, Horizon, Haze;
    public int Stars { get; init; }
    public Rgba? Moon { get; init; }

    // clouds
    public Rgba CloudTop { get; init; } = Rgba.White;
    public Rgba CloudMid { get; init; } = Rgba.Hex(0xF4F7FA);
    public Rgba CloudBase { get; init; } = Rgba.Hex(0xC5D3E2);
    public float CloudOpacity { get; init; } = 0.92f;
    public int CloudSeed { get; init; } = 71;

    // far mountains: back range, front range, their shadow side, snow on the back range's peaks
    public required Rgba BackTop, BackBottom, FrontTop, FrontBottom;
    public Rgba Shade { get; init; } = Rgba.Hex(0x203050);
    public Rgba Snow { get; init; } = Rgba.Hex(0xEEF3FA);
    public bool SnowOnFront { get; init; }
    public int MountainSeed { get; init; } = 81;

    // near hills, two rows
    public required Rgba HillLight, HillDark, Hill2Light, Hill2Dark;
    public Rgba HillRim { get; init; } = Rgba.Hex(0xE8F0B0, 0.35f);
    public Rgba HillOutline { get; init; } = Rgba.Hex(0x2A2E1C, 0.6f);
    public TreeKind Trees { get; init; } = TreeKind.Round;
    public float TreeDensity { get; init; } = 1f;
    public int HillSeed { get; init; } = 91;

    // ground strip: soil, the fringe along its top, the road and the scattered stones
    public required Rgba Sand, Soil, FringeTop, FringeBottom, RoadTop, RoadMid, RoadBottom, Rut, StoneLight, StoneDark;
    public Rgba GrainLight { get; init; } = Rgba.White;
    public Rgba GrainDark { get; init; } = Rgba.Hex(0x4A3822);
    public Rgba GroundRim { get; init; } = Rgba.Hex(0xF0F4C0, 0.4f);
}
