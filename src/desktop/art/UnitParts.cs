namespace Rotorvane.Desktop.Art;

/// <summary>The armed units' moving parts, painted in their unit's camouflage; mount at the left end.</summary>
internal static class UnitParts
{
    /// <summary>Turret barrel, 80 × 14, mount at the left, muzzle at the right.</summary>
    public static void TankBarrel(Raster r, Camouflage c)
    {
        Style.BeginSprite(r);
        Style.Part(r, Shape.Rect(8, 4, 62, 6), Style.Cylinder(c.Trim, 4, 10));
        Style.Part(r, Shape.RoundRect(66, 2.5f, 13, 9, 2), Style.Cylinder(c.Deep, 2.5f, 11.5f));
        Style.Part(r, Shape.RoundRect(1, 1.5f, 14, 11, 3), Style.Volume(c.Deep, 1.5f, 12.5f));
        Style.EndSprite(r, shadowPx: 1, shadowAlpha: 0.25f, inkPx: 1.4f);
    }

    /// <summary>Launch rail, 120 × 20, mount at the left.</summary>
    public static void SamRail(Raster r, Camouflage c)
    {
        Style.BeginSprite(r);
        Style.Part(r, Shape.Rect(6, 9, 110, 6), Style.Cylinder(c.Deep, 9, 15), () =>
        {
            for (int i = 0; i < 6; i++) r.Fill(Shape.Rect(16 + i * 17, 9, 2, 6), Style.Ink.WithAlpha(0.4f), Blend.Atop);
        });
        Style.Part(r, Shape.RoundRect(0, 4, 20, 15, 3), Style.Volume(c.Trim, 4, 19));
        Style.EndSprite(r, shadowPx: 1, shadowAlpha: 0.25f, inkPx: 1.4f);
    }
}
