namespace Rotorvane.Game.Scenes;

/// <summary>One enemy unit's template values before the mission's multipliers.</summary>
public sealed record EnemyStats(
    string Name,
    string Sprite,
    float Width,
    float Height,
    bool IsLandUnit,
    float Speed,
    float Health,
    float Score,
    float Damage,
    float TimeBonus,
    float HitBoxWidth,
    float HitBoxHeight,
    UnitKind Kind = UnitKind.Plain);
