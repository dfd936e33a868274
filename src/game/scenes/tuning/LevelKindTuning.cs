using System.Numerics;

namespace Rotorvane.Game.Scenes;

/// <summary>Places and sizes of the level kinds' own parts, shared by every mission of that kind.</summary>
public static class LevelKindTuning
{
    /// <summary>Stay-alone: the counting zone just inside the left edge of the view (camera-local), full height.</summary>
    public static readonly Vector3 PassZoneAt = new(-6.7f, 0, 0);
    public static readonly Vector2 PassZoneSize = new(0.4f, 9f);
    /// <summary>The allied bomber waits off the left edge, high, and crosses the view at victory.</summary>
    public static readonly Vector3 AllyStart = new(-9.5f, 3.1f, 0);
    public static readonly Vector2 GroundColliderSize = new(30f, 0.6f);

    /// <summary>Hold-out: the salvo leaves from behind the helicopter, low on the left.</summary>
    public static readonly Vector3 SalvoFrom = new(-7.6f, -1.6f, 0);

    /// <summary>Course: the marker stands on the road and reaches from the ground to the top of the view.</summary>
    public static readonly Vector2 MarkerSize = new(1.2f, 3.2f);
    public static readonly Vector2 MarkerZone = new(0.8f, 9f);
    /// <summary>The helicopter's station, which the marker reaches after the mission's course time.</summary>
    public const float StationX = -4.3f;

    /// <summary>Boss: where it waits out of play, its size and its hit circle.</summary>
    public static readonly Vector3 BossWaiting = new(13.5f, 1.3f, -1f);
    public static readonly Vector2 BossSize = new(4.6f, 2.12f);
    public const float BossHitRadius = 1.05f;
    public static readonly Vector2 BossWreckSize = new(4.6f, 1.6f);
    /// <summary>The boss's guns: twin chin cannons, two missile pods and a plasma emitter; damage before the mission's multiplier.</summary>
    public static readonly GunTuning BossCannon = new(RateOfFire: 0.18f, Bullets: 3, Reload: 2.0f, ShotSpeed: 8.5f, Range: 14f);
    public static readonly GunTuning BossMissiles = new(RateOfFire: 0.8f, Bullets: 1, Reload: 6f, ShotSpeed: 0, Range: 14f);
    public static readonly GunTuning BossPlasma = new(RateOfFire: 0.6f, Bullets: 1, Reload: 5f, ShotSpeed: 0, Range: 14f);
    public const float BossCannonDamage = 4f;
    public const float BossMissileDamage = 25f;
    public const float BossPlasmaDamage = 15f;

    /// <summary>Camera-local waypoints of the wandering, over the right half of the view.</summary>
    public static readonly Vector3[] BossWaypoints =
    [
        new(2.6f, 2.0f, -1), new(5.0f, 2.3f, -1), new(3.6f, 0.3f, -1), new(5.4f, -0.2f, -1), new(1.8f, 1.1f, -1), new(4.4f, 1.3f, -1),
    ];
}
