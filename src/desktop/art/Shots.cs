namespace Rotorvane.Desktop.Art;

/// <summary>
/// What both sides fire, nose to the right, in both palettes. Every kind has its own outline so a shot reads by
/// shape alone: the helicopter's shells are slim soft needles, enemy bullets short spiked diamonds in ink, plasma a
/// ringed orb, enemy missiles big-finned with a painted nose, enemy beams a row of beads between two rails.
/// World drawings in hundredths of a unit.
/// </summary>
internal static class Shots
{
    /// <summary>The colours of one palette.</summary>
    sealed record Inks(
        Rgba ShellHot, Rgba ShellGlow,
        Rgba BulletHot, Rgba BulletGlow,
        Rgba Plasma, Rgba PlasmaRim,
        Rgba EnemyMissile, Rgba EnemyMissileMark,
        Rgba PlayerMissile, Rgba PlayerMissileBand,
        Rgba Rocket, Rgba RocketHead,
        Rgba Beam, float BeamCore,
        Rgba EnemyBeam);

    static readonly Inks Standard = new(
        Rgba.Hex(0xFFF2A8), Rgba.Hex(0xFF9A1E),
        Rgba.Hex(0xFFC0A8), Rgba.Hex(0xFF2A1A),
        Rgba.Hex(0x66FFD0), Rgba.Hex(0x0E3A30),
        Rgba.Hex(0x6A6F62), EnemyPalette.Red,
        Rgba.Hex(0xD8DCE0), Style.Accent,
        Rgba.Hex(0x7F8A5A), Rgba.Hex(0xE0E3E6),
        Rgba.Hex(0x4FE6FF), 0.22f,
        Rgba.Hex(0xFF3A2E));

    // no red against green: the helicopter's in cyan and white, the enemy's in orange-yellow, magenta and yellow
    static readonly Inks Safe = new(
        Rgba.Hex(0xF0FEFF), Rgba.Hex(0x2CD4FF),
        Rgba.Hex(0xFFF0B0), Rgba.Hex(0xFFA410),
        Rgba.Hex(0xFF4FEA), Rgba.Hex(0x3A0A36),
        Rgba.Hex(0xFFD21E), Rgba.Hex(0x1C1A16),
        Rgba.Hex(0xF4F8FA), Rgba.Hex(0x2CD4FF),
        Rgba.Hex(0xE4EAEE), Rgba.Hex(0x2CD4FF),
        Rgba.Hex(0x2CC8FF), 0.3f,
        Rgba.Hex(0xFF3CF0));

    public static void PlayerShell(Raster r) => Needle(r, Standard);
    public static void PlayerShellSafe(Raster r) => Needle(r, Safe);
    public static void EnemyShell(Raster r) => Diamond(r, Standard);
    public static void EnemyShellSafe(Raster r) => Diamond(r, Safe);
    public static void PlasmaCharge(Raster r) => Orb(r, Standard);
    public static void PlasmaChargeSafe(Raster r) => Orb(r, Safe);
    public static void MissileEnemy(Raster r) => FinnedMissile(r, Standard, 1.2f);
    public static void MissileEnemySafe(Raster r) => FinnedMissile(r, Safe, 1.8f);
    public static void MissilePlayer(Raster r) => SlimMissile(r, Standard);
    public static void MissilePlayerSafe(Raster r) => SlimMissile(r, Safe);
    public static void RocketPlayer(Raster r) => Rocket(r, Standard);
    public static void RocketPlayerSafe(Raster r) => Rocket(r, Safe);
    public static void Beam(Raster r) => SmoothBeam(r, Standard);
    public static void BeamSafe(Raster r) => SmoothBeam(r, Safe);
    public static void BeamEnemy(Raster r) => BeadBeam(r, Standard);
    public static void BeamEnemySafe(Raster r) => BeadBeam(r, Safe);

    /// <summary>The helicopter's shell, 35 × 12: a long soft streak with a thin white-hot needle, no outline.</summary>
    static void Needle(Raster r, Inks k)
    {
        float w = r.UnitsWide, h = r.UnitsHigh, cy = h / 2;
        r.Fill(Shape.Path($"M 0 {cy} L {w * 0.78f} {cy - h * 0.34f} Q {w} {cy - h * 0.34f} {w} {cy} Q {w} {cy + h * 0.34f} {w * 0.78f} {cy + h * 0.34f} Z"),
            Paint.Linear(0, 0, w, 0, new Stop(0, k.ShellGlow.WithAlpha(0)), new Stop(0.55f, k.ShellGlow.WithAlpha(0.5f)), new Stop(1, k.ShellGlow.WithAlpha(0.95f))));
        r.Fill(Shape.Path($"M {w * 0.1f} {cy} L {w * 0.84f} {cy - h * 0.15f} Q {w * 0.97f} {cy - h * 0.15f} {w * 0.97f} {cy} Q {w * 0.97f} {cy + h * 0.15f} {w * 0.84f} {cy + h * 0.15f} Z"),
            Paint.Linear(w * 0.1f, 0, w, 0, new Stop(0, k.ShellHot.WithAlpha(0)), new Stop(0.5f, k.ShellHot), new Stop(1, Rgba.White)));
        r.Blur(0.45f / r.Scale);
    }

    /// <summary>Enemy bullet, 40 × 16: a short tail behind a four-spiked diamond, inked so it reads on bright sky.</summary>
    static void Diamond(Raster r, Inks k)
    {
        float w = r.UnitsWide, h = r.UnitsHigh, cy = h / 2, cx = w * 0.64f;
        r.Fill(Shape.Polygon(0, cy, cx, cy - h * 0.2f, cx, cy + h * 0.2f),
            Paint.Linear(0, 0, cx, 0, new Stop(0, k.BulletGlow.WithAlpha(0)), new Stop(1, k.BulletGlow.WithAlpha(0.8f))));
        float rx = w * 0.34f, ry = h * 0.46f, ix = h * 0.13f, iy = h * 0.13f;
        var star = Shape.Polygon(cx + rx, cy, cx + ix, cy - iy, cx, cy - ry, cx - ix, cy - iy, cx - rx * 0.7f, cy, cx - ix, cy + iy, cx, cy + ry, cx + ix, cy + iy);
        Style.BeginSprite(r);
        r.Fill(star, Paint.Radial(cx + 1, cy, rx, new Stop(0, Rgba.White), new Stop(0.14f, k.BulletHot), new Stop(0.5f, k.BulletGlow), new Stop(1, k.BulletGlow.Darker(0.15f))));
        Style.EndSprite(r, shadowPx: 0, shadowAlpha: 0, inkPx: 1.3f);
    }

    /// <summary>Plasma charge, 50 × 50: a hot core, a dark rim, a broken bright ring round it, all in a halo.</summary>
    static void Orb(Raster r, Inks k)
    {
        const float c = 25;
        var p = k.Plasma;
        r.Fill(Shape.Circle(c, c, 24), Paint.Radial(c, c, 24, new Stop(0, p.WithAlpha(0.85f)), new Stop(0.55f, p.WithAlpha(0.4f)), new Stop(1, p.WithAlpha(0))));
        for (int i = 0; i < 4; i++)
        {
            float a = i * 90 + 20;
            r.Fill(Shape.Sector(c, c, 16, 19.5f, a, a + 58), k.PlasmaRim.WithAlpha(0.85f));
            r.Fill(Shape.Sector(c, c, 16.8f, 18.7f, a + 3, a + 55), p.Lighter(0.45f));
        }
        r.Fill(Shape.Ring(c, c, 10, 12.5f), k.PlasmaRim.WithAlpha(0.85f));
        r.Fill(Shape.Circle(c, c, 10.5f), Paint.Radial(c - 2, c - 2, 10.5f, new Stop(0, Rgba.White), new Stop(0.55f, p.Lighter(0.6f)), new Stop(1, p)));
    }

    /// <summary>Enemy missile, 70 × 18: a stubby body between big swept tail fins and canards, a painted nose cone and band.</summary>
    static void FinnedMissile(Raster r, Inks k, float inkPx)
    {
        float w = r.UnitsWide, h = r.UnitsHigh, cy = h / 2;
        var fin = k.EnemyMissile.Darker(0.3f);
        Style.BeginSprite(r);
        Style.Part(r, Shape.Polygon(2, 0.5f, 10, 0.5f, 22, cy - 2, 22, cy + 2, 10, h - 0.5f, 2, h - 0.5f, 6, cy), Style.Volume(fin, 0, h));
        Style.Part(r, Shape.Polygon(38, cy - 2, 44, 2.5f, 48, 2.5f, 50, cy - 2) + Shape.Polygon(38, cy + 2, 44, h - 2.5f, 48, h - 2.5f, 50, cy + 2), Style.Volume(fin, 2.5f, h - 2.5f));
        Style.Part(r, Shape.Path($"M 3 {cy - 4} L {w - 16} {cy - 4} L {w - 1} {cy} L {w - 16} {cy + 4} L 3 {cy + 4} Z"),
            Style.Cylinder(k.EnemyMissile, cy - 4, cy + 4), () =>
            {
                r.Fill(Shape.Polygon(w - 16, 0, w, 0, w, h, w - 16, h), k.EnemyMissileMark, Blend.Atop);
                r.Fill(Shape.Rect(26, 0, 4, h), k.EnemyMissileMark, Blend.Atop);
            });
        Style.EndSprite(r, shadowPx: 0.8f, shadowAlpha: 0.25f, inkPx: inkPx);
    }

    /// <summary>The helicopter's homing missile, 70 × 16: a slim round body, a rounded nose, small tail fins, one band.</summary>
    static void SlimMissile(Raster r, Inks k)
    {
        float w = r.UnitsWide, h = r.UnitsHigh, cy = h / 2;
        Style.BeginSprite(r);
        Style.Part(r, Shape.Polygon(3, cy - 5.5f, 9, cy - 5.5f, 16, cy - 2, 16, cy + 2, 9, cy + 5.5f, 3, cy + 5.5f), Style.Volume(k.PlayerMissile.Darker(0.35f), cy - 5.5f, cy + 5.5f));
        Style.Part(r, Shape.Path($"M 2 {cy - 3} L {w - 14} {cy - 3} Q {w - 2} {cy - 3} {w - 1} {cy} Q {w - 2} {cy + 3} {w - 14} {cy + 3} L 2 {cy + 3} Z"),
            Style.Cylinder(k.PlayerMissile, cy - 3, cy + 3), () => r.Fill(Shape.Rect(w - 22, 0, 4, h), k.PlayerMissileBand, Blend.Atop));
        Style.EndSprite(r, shadowPx: 0.8f, shadowAlpha: 0.25f, inkPx: 1.2f);
    }

    /// <summary>Unguided rocket, 55 × 14: slim, with a warhead cone.</summary>
    static void Rocket(Raster r, Inks k)
    {
        float w = r.UnitsWide, h = r.UnitsHigh, cy = h / 2;
        Style.BeginSprite(r);
        Style.Part(r, Shape.Polygon(2, 1, 10, cy - 1.5f, 10, cy + 1.5f, 2, h - 1), Style.Volume(Style.DarkMetal, 0, h));
        Style.Part(r, Shape.Path($"M 2 {cy - 2.5f} L {w - 12} {cy - 2.5f} L {w - 1} {cy} L {w - 12} {cy + 2.5f} L 2 {cy + 2.5f} Z"),
            Style.Cylinder(k.Rocket, cy - 2.5f, cy + 2.5f), () => r.Fill(Shape.Rect(w - 14, 0, w, h), k.RocketHead, Blend.Atop));
        Style.EndSprite(r, shadowPx: 0.8f, shadowAlpha: 0.25f, inkPx: 1.1f);
    }

    /// <summary>The helicopter's beam strip, 100 × 20, seamless left-right: an even white core in a glow with a faint ripple.</summary>
    static void SmoothBeam(Raster r, Inks k)
    {
        float w = r.UnitsWide, h = r.UnitsHigh, cy = h / 2;
        r.Fill(Shape.Rect(-1, 0, w + 2, h), Paint.Func(p =>
        {
            float ripple = 0.85f + 0.15f * MathF.Sin(p.X / w * MathF.Tau * 4);
            float d = MathF.Abs(p.Y - cy) / (h / 2);
            float core = MathF.Max(0, 1 - d / (k.BeamCore * ripple));
            float halo = MathF.Pow(MathF.Max(0, 1 - d), 2.2f) * ripple;
            var c = Rgba.Mix(k.Beam, Rgba.White, MathF.Min(1, core * 1.5f));
            return c.WithAlpha(MathF.Min(1, halo * 0.85f + core));
        }));
    }

    /// <summary>Enemy beam strip, 100 × 20, seamless left-right: four hot beads per tile on a thin core, between two rails.</summary>
    static void BeadBeam(Raster r, Inks k)
    {
        float w = r.UnitsWide, h = r.UnitsHigh, cy = h / 2;
        r.Fill(Shape.Rect(-1, 0, w + 2, h), Paint.Func(p =>
        {
            float bead = 0.5f + 0.5f * MathF.Cos(p.X / w * MathF.Tau * 4);
            bead *= bead;
            float d = MathF.Abs(p.Y - cy) / (h / 2);
            float core = MathF.Max(0, 1 - d / (0.12f + 0.3f * bead));
            float rail = MathF.Max(0, 1 - MathF.Abs(d - 0.72f) / 0.1f);
            float halo = MathF.Pow(MathF.Max(0, 1 - d), 2f) * (0.55f + 0.45f * bead);
            var c = Rgba.Mix(k.EnemyBeam, Rgba.White, MathF.Min(1, core * 1.4f));
            return c.WithAlpha(MathF.Min(1, halo * 0.8f + core + rail * 0.9f));
        }));
    }
}
