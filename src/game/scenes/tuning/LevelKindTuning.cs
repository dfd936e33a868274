using System.Numerics;

namespace Rotorvane.Game.Scenes;

/// <summary>Places and sizes of the level kinds' own parts, shared by every mission of that kind.</summary>
public static class LevelKindTuning
{
    /// <summary>Stay-alone: the counting zone just inside the left edge of the view (camera-local), full height.</summary>
    public static readonly Vector3 PassZoneAt = new(-6.7f, 0, 0);
    public static readonly Vector2 PassZoneSize = new(0.4f, 9f);
    /// <summary>The allied plane comes in low from the left and leaves off the right edge.</summary>
    public static readonly Vector3 AllyStart = new(-10.5f, 2.6f, 0);
    public static readonly Vector3 AllyEnd = new(11.5f, 2.9f, 0);
    public const float AllySpeed = 9f;
    public const int AllyBombs = 6;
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
    /// <summary>Camera-local waypoints of the wandering, over the right half of the view.</summary>
    public static readonly Vector3[] BossWaypoints =
    [
        new(2.6f, 2.0f, -1), new(5.0f, 2.3f, -1), new(3.6f, 0.3f, -1), new(5.4f, -0.2f, -1), new(1.8f, 1.1f, -1), new(4.4f, 1.3f, -1),
    ];
}
