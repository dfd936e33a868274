using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// A stretch of a boss fight: it begins once health falls to <see cref="Below"/> of the full bar (the first phase
/// at 1), flies <see cref="Route"/> (camera-local points, in order, round and round) at <see cref="Speed"/> times
/// the mission's boss speed, tints the hull and sends its escorts. <see cref="Banner"/> is the HUD's call-out as it
/// begins (none for the first).
/// </summary>
public sealed record BossPhase(float Below, Vector2[] Route, float Speed, Color Tint, string Banner, EscortWave[] Escorts);
