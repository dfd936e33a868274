/*
 * Gathers the shot templates and the impact effects they are built with. Each call to Create makes
 * a fresh set, so units share templates only when they are handed the same kit.
 */
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The shot and effect templates a mission's armed units share, built once per scene so pools are shared too.</summary>
public sealed class ArsenalKit
{
    public Template Shell = null!;
    public Template Missile = null!;
    public Template Plasma = null!;
    public Template ShellHit = null!;
    public Template MissileBlast = null!;
    public Template PlasmaBurst = null!;
    public Template BombBlast = null!;

    public static ArsenalKit Create()
    {
        var k = new ArsenalKit
        {
            ShellHit = EffectTemplates.HitSpark("ShellHit"),
            MissileBlast = EffectTemplates.Explosion("MissileBlast", 0.45f),
            PlasmaBurst = ArsenalEffects.PlasmaBurst("PlasmaBurst"),
            BombBlast = EffectTemplates.Explosion("BombBlast", 0.9f),
        };
        // The shots take their impact effects as arguments, so the initialiser above must run
        // first; otherwise they would be given null.
        k.Shell = ShotTemplates.EnemyShell("EnemyShell", k.ShellHit);
        k.Missile = ShotTemplates.EnemyMissile("EnemyMissile", k.MissileBlast);
        k.Plasma = ShotTemplates.PlasmaCharge("PlasmaCharge", k.PlasmaBurst);
        return k;
    }
}
