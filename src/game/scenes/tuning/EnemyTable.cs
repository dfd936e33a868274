namespace Rotorvane.Game.Scenes;

/// <summary>Unit stats by kind.</summary>
public static class EnemyTable
{
    public const int TankIndex = 0;
    public const int ApcIndex = 1;
    public const int JetIndex = 0;
    public const int GunshipIndex = 1;

    /// <summary>Where land units stand: the top of the road strip.</summary>
    public const float RoadY = -2.55f;

    public static readonly EnemyStats[] Land =
    [
        new("Tank", Art.Tank, 2.2f, 1.1f, true, Speed: 1.4f, Health: 60f, Score: 15f, Damage: 10f, TimeBonus: 3f, HitBoxWidth: 2.0f, HitBoxHeight: 0.9f),
        new("Apc", Art.Apc, 2.4f, 1.0f, true, Speed: 2.0f, Health: 40f, Score: 10f, Damage: 6f, TimeBonus: 2f, HitBoxWidth: 2.2f, HitBoxHeight: 0.8f),
    ];

    public static readonly EnemyStats[] Air =
    [
        new("Jet", Art.Jet, 2.4f, 0.8f, false, Speed: 3.6f, Health: 30f, Score: 20f, Damage: 8f, TimeBonus: 3f, HitBoxWidth: 2.1f, HitBoxHeight: 0.55f),
        new("Gunship", Art.EnemyHeli, 2.4f, 1.0f, false, Speed: 1.8f, Health: 70f, Score: 25f, Damage: 10f, TimeBonus: 4f, HitBoxWidth: 2.0f, HitBoxHeight: 0.8f),
    ];
}
