using System.Numerics;

namespace Rotorvane.Game.Scenes;

/// <summary>One player helicopter's look; its stats live in one place, the helicopter catalogue.</summary>
public sealed record HelicopterTuning(
    string Name,
    string BodySprite,
    Vector2 MainRotorAt,
    Vector2 TailRotorAt,
    Vector2 GunMountAt,
    Vector2 SmokeAt);
