using System.Numerics;

namespace Rotorvane.Game.Scenes;

/// <summary>One player helicopter's look and the stats it flies with when a battle is started on its own.</summary>
public sealed record HelicopterTuning(
    string Name,
    string BodySprite,
    Stats DirectStartStats,
    Vector2 MainRotorAt,
    Vector2 TailRotorAt,
    Vector2 GunMountAt,
    Vector2 SmokeAt);
