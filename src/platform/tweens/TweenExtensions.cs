/*
 * Each shortcut looks up the tween engine of the world its target belongs to and passes the call
 * on with the target as first argument. Goals, durations and options go through unchanged, and the
 * engine's Tween is handed back to the caller. The two E overloads do the lookup, so the target
 * must already belong to a world when a shortcut is called.
 */
using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>Tween shortcuts on the things they animate, e.g. <c>transform.DoMove(to, 1f)</c>.</summary>
public static class TweenExtensions
{
    static TweenEngine E(Component c) => c.World.Tweens;
    /// <summary>
    /// Goes through the scene object to reach the world; the transform shortcuts use this overload.
    /// </summary>
    static TweenEngine E(Transform t) => t.SceneObject.World.Tweens;

    public static Tween DoMove(this Transform t, Vector3 to, float duration) => E(t).Move(t, to, duration);
    /// <summary>
    /// The single-axis shortcuts pass one coordinate and don't read the transform here, so the
    /// other axes are left to the engine's method.
    /// </summary>
    public static Tween DoMoveX(this Transform t, float x, float duration) => E(t).MoveX(t, x, duration);
    public static Tween DoMoveY(this Transform t, float y, float duration) => E(t).MoveY(t, y, duration);
    public static Tween DoMoveZ(this Transform t, float z, float duration) => E(t).MoveZ(t, z, duration);
    public static Tween DoLocalMove(this Transform t, Vector3 to, float duration) => E(t).LocalMove(t, to, duration);
    public static Tween DoLocalMoveX(this Transform t, float x, float duration) => E(t).LocalMoveX(t, x, duration);
    public static Tween DoLocalMoveY(this Transform t, float y, float duration) => E(t).LocalMoveY(t, y, duration);
    public static Tween DoLocalMoveZ(this Transform t, float z, float duration) => E(t).LocalMoveZ(t, z, duration);

    public static Tween DoPath(this Transform t, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.Linear, int resolution = 10,
        PathOrient orient = PathOrient.None) => E(t).Path(t, waypoints, duration, type, resolution, orient);
    /// <summary>
    /// Shares the engine's Path method with DoPath and differs only in local: true, so an option
    /// added to one belongs in the other too.
    /// </summary>
    public static Tween DoLocalPath(this Transform t, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.Linear, int resolution = 10,
        PathOrient orient = PathOrient.None) => E(t).Path(t, waypoints, duration, type, resolution, orient, local: true);

    /// <summary>
    /// With the default mode a goal of 360 from 0 is no turn at all; pass Beyond360 for full turns.
    /// </summary>
    public static Tween DoRotate(this Transform t, float z, float duration, RotateMode mode = RotateMode.Shortest) => E(t).Rotate(t, z, duration, mode);
    public static Tween DoLocalRotate(this Transform t, float z, float duration, RotateMode mode = RotateMode.Shortest) => E(t).LocalRotate(t, z, duration, mode);
    public static Tween DoScale(this Transform t, float to, float duration) => E(t).Scale(t, to, duration);
    public static Tween DoScale(this Transform t, Vector3 to, float duration) => E(t).Scale(t, to, duration);

    public static Tween DoFade(this SpriteRenderer r, float alpha, float duration) => E(r).Fade(r, alpha, duration);
    public static Tween DoFade(this TextRenderer r, float alpha, float duration) => E(r).Fade(r, alpha, duration);
    public static Tween DoFade(this Graphic g, float alpha, float duration) => E(g).Fade(g, alpha, duration);
    /// <summary>
    /// The goal is a volume here, not an alpha; the target's type picks the engine's Fade overload.
    /// </summary>
    public static Tween DoFade(this AudioSource s, float volume, float duration) => E(s).Fade(s, volume, duration);
    public static Tween DoColor(this SpriteRenderer r, Color to, float duration) => E(r).ColorTo(r, to, duration);
    public static Tween DoColor(this TextRenderer r, Color to, float duration) => E(r).ColorTo(r, to, duration);
    public static Tween DoColor(this Graphic g, Color to, float duration) => E(g).ColorTo(g, to, duration);

    public static Tween DoAnchorPos(this RectTransform r, Vector2 to, float duration) => E(r).AnchorPos(r, to, duration);
    public static Tween DoAnchorPosX(this RectTransform r, float x, float duration) => E(r).AnchorPosX(r, x, duration);
    public static Tween DoAnchorPosY(this RectTransform r, float y, float duration) => E(r).AnchorPosY(r, y, duration);
}
