using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// Runs the world's tweens after the delayed calls, on scaled game time. Tweens on one target run side by side
/// in start order, so where they overlap the newest started writes last and governs.
/// </summary>
public sealed class TweenEngine
{
    readonly World world;
    readonly List<Tween> active = new();

    internal TweenEngine(World world) => this.world = world;

    /// <summary>The library default ease, used when a tween sets none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;
    public int ActiveCount => active.Count;

    T Add<T>(T t, object? target, float duration) where T : Tween
    {
        t.engine = this;
        t.Target = target;
        t.duration = duration;
        if (t is not Platform.Sequence) t.ease = DefaultEase;
        active.Add(t);
        return t;
    }

    internal void Adopt(Tween t) => active.Remove(t);

    public Tween Move(Transform t, Vector3 to, float duration) => Add(new VectorTween(() => t.Position, v => t.Position = v, to), t, duration);
    public Tween MoveX(Transform t, float x, float duration) => Add(new VectorTween(() => t.Position, v => t.Position = v, new Vector3(x, 0, 0), xOnly: true), t, duration);
    public Tween MoveY(Transform t, float y, float duration) => Add(new VectorTween(() => t.Position, v => t.Position = v, new Vector3(0, y, 0), yOnly: true), t, duration);
    public Tween LocalMove(Transform t, Vector3 to, float duration) => Add(new VectorTween(() => t.LocalPosition, v => t.LocalPosition = v, to), t, duration);
    public Tween LocalMoveX(Transform t, float x, float duration) => Add(new VectorTween(() => t.LocalPosition, v => t.LocalPosition = v, new Vector3(x, 0, 0), xOnly: true), t, duration);
    public Tween LocalMoveY(Transform t, float y, float duration) => Add(new VectorTween(() => t.LocalPosition, v => t.LocalPosition = v, new Vector3(0, y, 0), yOnly: true), t, duration);

    public Tween Path(Transform t, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.Linear, int resolution = 10, PathOrient orient = PathOrient.None, bool local = false) =>
        Add(new PathTween(t, [.. waypoints], type, resolution, orient, local), t, duration);

    public Tween Rotate(Transform t, float z, float duration, RotateMode mode = RotateMode.Shortest) => Add(new RotationTween(() => t.Rotation, v => t.Rotation = v, z, mode), t, duration);
    public Tween LocalRotate(Transform t, float z, float duration, RotateMode mode = RotateMode.Shortest) => Add(new RotationTween(() => t.LocalRotation, v => t.LocalRotation = v, z, mode), t, duration);

    public Tween Scale(Transform t, Vector3 to, float duration) => Add(new VectorTween(() => t.LocalScale, v => t.LocalScale = v, to), t, duration);
    public Tween Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to, to, to), duration);

    public Tween Fade(SpriteRenderer r, float alpha, float duration) => Add(new ColorTween(() => r.Color, c => r.Color = c, r.Color with { A = alpha }, true), r, duration);
    public Tween Fade(Graphic g, float alpha, float duration) => Add(new ColorTween(() => g.Color, c => g.Color = c, g.Color with { A = alpha }, true), g, duration);
    public Tween Fade(TextRenderer r, float alpha, float duration) => Add(new ColorTween(() => r.Color, c => r.Color = c, r.Color with { A = alpha }, true), r, duration);
    public Tween Fade(AudioSource s, float volume, float duration) => Add(new FloatTween(() => s.Volume, v => s.Volume = v, volume), s, duration);

    public Tween ColorTo(SpriteRenderer r, Color to, float duration) => Add(new ColorTween(() => r.Color, c => r.Color = c, to, false), r, duration);
    public Tween ColorTo(Graphic g, Color to, float duration) => Add(new ColorTween(() => g.Color, c => g.Color = c, to, false), g, duration);
    public Tween ColorTo(TextRenderer r, Color to, float duration) => Add(new ColorTween(() => r.Color, c => r.Color = c, to, false), r, duration);

    /// <summary>Any float, through a getter and a setter.</summary>
    public Tween Float(Func<float> get, Action<float> set, float to, float duration, object? target = null) => Add(new FloatTween(get, set, to), target, duration);

    public Sequence Sequence() => Add(new Sequence(), null, 0);

    /// <summary>Kills every tween with that id; returns how many.</summary>
    public int Kill(object id, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.IsActive && Equals(t.Id, id)) { t.Kill(complete); n++; }
        }
        return n;
    }

    public int KillTarget(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.IsActive && ReferenceEquals(t.Target, target)) { t.Kill(complete); n++; }
        }
        return n;
    }

    public bool IsTweening(object idOrTarget)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.IsActive && (Equals(t.Id, idOrTarget) || ReferenceEquals(t.Target, idOrTarget))) return true;
        }
        return false;
    }

    internal void Update(float dt)
    {
        if (dt <= 0) { Compact(); return; }
        int n = active.Count;
        for (int i = 0; i < n; i++) active[i].Advance(dt);
        Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < active.Count; i++)
            if (active[i].IsActive) active[w++] = active[i];
        active.RemoveRange(w, active.Count - w);
    }

    internal void OnSceneUnloaded() => Compact();
}
