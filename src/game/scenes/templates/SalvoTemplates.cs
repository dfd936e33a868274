using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The hold-out level's salvo missile: the helicopter's homing missile, aimed by the salvo at one enemy each.</summary>
public static class SalvoTemplates
{
    public const string MissileName = "SalvoMissile";

    public static Template Missile() =>
        ShotTemplates.PlayerMissile(MissileName, EffectTemplates.Explosion("SalvoHit", 0.8f), ArsenalTable.Missiles.HomingSpeed);
}
