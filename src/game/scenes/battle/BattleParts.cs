using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>What the battle builder has laid out that the level kind's own parts hook into.</summary>
public sealed record BattleParts(
    World World,
    MissionTuning Tuning,
    Transform Camera,
    SceneObject Level,
    MenuManager Menu,
    BattleHud Hud,
    Transform LandPoint,
    Transform AirPoint,
    EnemyController? Waves);
