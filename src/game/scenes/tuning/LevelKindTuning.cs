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

    /// <summary>Boss: where it waits out of play (just past the edge, so its entry shows it at once), its size and its hit circle.</summary>
    public static readonly Vector3 BossWaiting = new(11f, 1.3f, -1f);
    public static readonly Vector2 BossSize = new(4.6f, 2.12f);
    public const float BossHitRadius = 1.05f;
    public static readonly Vector2 BossWreckSize = new(4.6f, 1.6f);
}
