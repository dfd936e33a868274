using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>One boss phase as the fight carries it out: its tuning, the escorts it sends and the guns that join in it.</summary>
public sealed record PhasePlan(BossPhase Tuning, EscortOrder[] Escorts, SceneObject[] Guns);
