using System.Numerics;
using System.Runtime.InteropServices;

namespace Rotorvane.Platform;

/// <summary>
/// Runs the world's tweens once a frame, after the delayed calls, on scaled game time (nothing moves at time scale 0).
/// <para>
/// Tweens run side by side in start order, so where several write the same thing the newest started writes last and
/// governs; the game relies on this when it starts a tween toward a moving goal every frame without stopping the
/// earlier ones. To keep that cheap an older tween skips its write in a frame where newer running tweens on the same
/// owner overwrite everything it writes (the final value is the same), and if a callback stops such a newer tween
/// mid-pass, every running tween is written once more in order (values are pure functions of time, so this is safe).
/// </para>
/// <para>
/// Bodies are pooled per kind; see <see cref="Tween"/> for why a kept handle stays harmless. Callbacks may start and
/// kill tweens, themselves included, at any time: kills only mark, lists are compacted after the pass, and tweens
/// created during the pass start in the same pass.
/// </para>
/// </summary>
public sealed class TweenEngine
{
    // room for a busy battle's tweens from the start, so a new peak grows no list mid-fight
    const int TweenRoom = 512;

    readonly World world;
    /// <summary>Created, not yet started (waiting for the tween pass or for their delay), in creation order.</summary>
    readonly List<TweenCore> pending = new(TweenRoom);
    /// <summary>Started, in start order.</summary>
    readonly List<TweenCore> running = new(TweenRoom);
    readonly Dictionary<object, WriteMask> covered = new(ReferenceEqualityComparer.Instance);
    /// <summary>Running tweens per owner that is neither a transform nor a component (those count on themselves).</summary>
    readonly Dictionary<object, int> writingOn = new(ReferenceEqualityComparer.Instance);
    bool inPass, stoppedEarly;
    int hidePass;
    /// <summary>Owners that two or more running tweens write to: only then can a tween be hidden.</summary>
    int sharedOwners;
    /// <summary>Some tween was left hidden by the last marking.</summary>
    bool anyHidden;

    readonly TweenPool<TransformMoveTween> moves = new();
    readonly TweenPool<TransformRotateTween> rotations = new();
    readonly TweenPool<TransformScaleTween> scales = new();
    readonly TweenPool<PathTween> paths = new();
    readonly TweenPool<ColorTween> colors = new();
    readonly TweenPool<VolumeTween> volumes = new();
    readonly TweenPool<AnchorMoveTween> anchors = new();
    readonly TweenPool<FloatTween> floats = new();
    readonly TweenPool<SequenceCore> sequences = new();

    internal TweenEngine(World world) => this.world = world;

    /// <summary>The library default ease, given to every tween that sets none (sequences' own timelines are linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences waiting or running (steps inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < pending.Count; i++) if (pending[i].IsActive) n++;
            for (int i = 0; i < running.Count; i++) if (running[i].IsActive) n++;
            return n;
        }
    }

    internal double Now => world.Time.GameTimeExact;

    T Create<T>(TweenPool<T> pool, float duration) where T : TweenCore, new()
    {
        var c = pool.Get();
        c.engine = this;
        c.duration = MathF.Max(0, duration);
        c.ease = DefaultEase;
        c.createdAt = Now;
        c.state = TweenState.Pending;
        pending.Add(c);
        return c;
    }

    // ---------------------------------------------------------------- transforms

    public Tween Move(Transform t, Vector3 to, float duration) => new(Create(moves, duration).Set(t, to, MoveAxis.All, false));
    public Tween MoveX(Transform t, float x, float duration) => new(Create(moves, duration).Set(t, new Vector3(x, 0, 0), MoveAxis.X, false));
    public Tween MoveY(Transform t, float y, float duration) => new(Create(moves, duration).Set(t, new Vector3(0, y, 0), MoveAxis.Y, false));
    public Tween MoveZ(Transform t, float z, float duration) => new(Create(moves, duration).Set(t, new Vector3(0, 0, z), MoveAxis.Z, false));
    public Tween LocalMove(Transform t, Vector3 to, float duration) => new(Create(moves, duration).Set(t, to, MoveAxis.All, true));
    public Tween LocalMoveX(Transform t, float x, float duration) => new(Create(moves, duration).Set(t, new Vector3(x, 0, 0), MoveAxis.X, true));
    public Tween LocalMoveY(Transform t, float y, float duration) => new(Create(moves, duration).Set(t, new Vector3(0, y, 0), MoveAxis.Y, true));
    public Tween LocalMoveZ(Transform t, float z, float duration) => new(Create(moves, duration).Set(t, new Vector3(0, 0, z), MoveAxis.Z, true));

    /// <summary>From where the object stands through <paramref name="waypoints"/> (copied); <paramref name="resolution"/> divides each curved segment.</summary>
    public Tween Path(Transform t, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.Linear, int resolution = 10,
        PathOrient orient = PathOrient.None, bool local = false) =>
        new(Create(paths, duration).Set(t, waypoints, type, resolution, orient, local));

    public Tween Rotate(Transform t, float z, float duration, RotateMode mode = RotateMode.Shortest) => new(Create(rotations, duration).Set(t, z, mode, false));
    public Tween LocalRotate(Transform t, float z, float duration, RotateMode mode = RotateMode.Shortest) => new(Create(rotations, duration).Set(t, z, mode, true));

    public Tween Scale(Transform t, Vector3 to, float duration) => new(Create(scales, duration).Set(t, to));
    public Tween Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to, to, to), duration);

    // ---------------------------------------------------------------- colours, fades, volumes

    public Tween Fade(SpriteRenderer r, float alpha, float duration) => new(Create(colors, duration).Set(r, new Color(0, 0, 0, alpha), true));
    public Tween Fade(TextRenderer r, float alpha, float duration) => new(Create(colors, duration).Set(r, new Color(0, 0, 0, alpha), true));
    public Tween Fade(Graphic g, float alpha, float duration) => new(Create(colors, duration).Set(g, new Color(0, 0, 0, alpha), true));
    public Tween Fade(AudioSource s, float volume, float duration) => new(Create(volumes, duration).Set(s, volume));

    public Tween ColorTo(SpriteRenderer r, Color to, float duration) => new(Create(colors, duration).Set(r, to, false));
    public Tween ColorTo(TextRenderer r, Color to, float duration) => new(Create(colors, duration).Set(r, to, false));
    public Tween ColorTo(Graphic g, Color to, float duration) => new(Create(colors, duration).Set(g, to, false));

    // ---------------------------------------------------------------- UI and plain values

    public Tween AnchorPos(RectTransform r, Vector2 to, float duration) => new(Create(anchors, duration).Set(r, to, MoveAxis.All));
    public Tween AnchorPosX(RectTransform r, float x, float duration) => new(Create(anchors, duration).Set(r, new Vector2(x, 0), MoveAxis.X));
    public Tween AnchorPosY(RectTransform r, float y, float duration) => new(Create(anchors, duration).Set(r, new Vector2(0, y), MoveAxis.Y));

    /// <summary>Any float, through a getter and a setter; with a <paramref name="target"/> it is dropped when that is destroyed.</summary>
    public Tween Float(Func<float> get, Action<float> set, float to, float duration, object? target = null) =>
        new(Create(floats, duration).Set(get, set, to, target));

    public Sequence Sequence() => new(Create(sequences, 0).Init());

    // ---------------------------------------------------------------- kill and query

    /// <summary>Kills every tween with that id, completing each first when asked; returns how many.</summary>
    public int Kill(object id, bool complete = false) => KillWhere(id, byTarget: false, complete);

    /// <summary>Kills every tween on that target (or, for a scene object, on its transform and components); returns how many.</summary>
    public int KillTarget(object target, bool complete = false) => KillWhere(target, byTarget: true, complete);

    public int KillAll(bool complete = false)
    {
        int n = 0;
        int r = running.Count, p = pending.Count;
        for (int i = 0; i < r; i++) if (running[i].IsActive) { running[i].Kill(complete); n++; }
        for (int i = 0; i < p && i < pending.Count; i++) if (pending[i].IsActive) { pending[i].Kill(complete); n++; }
        return n;
    }

    /// <summary>Whether a tween with that id, or on that target, is waiting or running.</summary>
    public bool IsTweening(object idOrTarget)
    {
        for (int i = 0; i < running.Count; i++) if (Matches(running[i], idOrTarget)) return true;
        for (int i = 0; i < pending.Count; i++) if (Matches(pending[i], idOrTarget)) return true;
        return false;
    }

    static bool Matches(TweenCore c, object key) => c.IsActive && (Equals(c.id, key) || OnTarget(c, key));

    /// <summary>The tween belongs to or writes to <paramref name="key"/> (for a scene object: to its transform or one of its components).</summary>
    static bool OnTarget(TweenCore c, object key) => Is(c.target, key) || Is(c.writeOwner, key);

    static bool Is(object? owner, object key) =>
        owner != null && (ReferenceEquals(owner, key) || (key is SceneObject o && owner switch
        {
            Transform t => t.SceneObject == o,
            Component k => k.SceneObject == o,
            _ => false,
        }));

    int KillWhere(object key, bool byTarget, bool complete)
    {
        int n = 0;
        // tweens that completions start meanwhile are not touched
        int r = running.Count, p = pending.Count;
        for (int i = 0; i < r; i++) n += KillIf(running[i], key, byTarget, complete);
        for (int i = 0; i < p && i < pending.Count; i++) n += KillIf(pending[i], key, byTarget, complete);
        return n;
    }

    static int KillIf(TweenCore c, object key, bool byTarget, bool complete)
    {
        if (!c.IsActive || c.parent != null) return 0;
        if (byTarget ? !OnTarget(c, key) : !Equals(c.id, key)) return 0;
        c.Kill(complete);
        return 1;
    }

    // ---------------------------------------------------------------- the pass

    /// <summary>A tween placed in a sequence leaves the top level.</summary>
    internal void Adopt(TweenCore c)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i] == c) { pending.RemoveAt(i); return; }
    }

    /// <summary>Called when a tween is killed or completed from outside its own turn of the pass.</summary>
    internal void NoteStoppedEarly(TweenCore c)
    {
        if (inPass && c.inRunning) stoppedEarly = true;
    }

    internal void Update(float dt)
    {
        if (dt > 0)
        {
            var now = Now;
            inPass = true;
            stoppedEarly = false;
            try
            {
                MarkHidden();
                int n = running.Count;
                for (int i = 0; i < n; i++)
                {
                    var c = running[i];
                    if (c.IsActive) c.Tick(now);
                }
                StartDue(now);
                if (stoppedEarly) WriteAllAgain();
            }
            finally { inPass = false; }
        }
        Compact();
    }

    /// <summary>Newest first: a tween is hidden when newer running tweens on its owner overwrite all it writes.</summary>
    void MarkHidden()
    {
        // with one writer per owner nothing is hidden: the common case walks no tween at all
        if (sharedOwners == 0)
        {
            if (anyHidden)
            {
                for (int i = 0; i < running.Count; i++) running[i].hidden = false;
                anyHidden = false;
            }
            return;
        }
        int pass = ++hidePass;
        bool hiding = false;
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var c = running[i];
            c.hidden = false;
            if (!c.IsActive || c.touches == WriteMask.None) continue;
            ref var mask = ref CoveredOn(c.writeOwner!, pass);
            c.hidden = (c.touches & ~mask) == 0;
            hiding |= c.hidden;
            mask |= c.overwrites;
        }
        anyHidden = hiding;
        if (covered.Count > 0) covered.Clear();
    }

    /// <summary>A tween joined or left the running list: counts it on the owner it writes to.</summary>
    void CountWriter(TweenCore c, int change)
    {
        if (c.touches == WriteMask.None) return;
        int before;
        switch (c.writeOwner)
        {
            case Transform t:
                before = t.tweensWriting;
                t.tweensWriting += change;
                break;
            case Component k:
                before = k.tweensWriting;
                k.tweensWriting += change;
                break;
            case { } other:
                ref int n = ref CollectionsMarshal.GetValueRefOrAddDefault(writingOn, other, out _);
                before = n;
                n += change;
                if (n == 0) writingOn.Remove(other);
                break;
            default:
                return;
        }
        int after = before + change;
        if (before < 2 && after >= 2) sharedOwners++;
        else if (before >= 2 && after < 2) sharedOwners--;
    }

    /// <summary>
    /// What newer tweens of this pass already write on the owner. Transforms and components carry the mark themselves
    /// (no lookup per tween, and a mark from an earlier pass counts as nothing); other owners go through a map.
    /// </summary>
    ref WriteMask CoveredOn(object owner, int pass)
    {
        if (owner is Transform t)
        {
            if (t.tweenPass != pass) { t.tweenPass = pass; t.tweenCovered = WriteMask.None; }
            return ref t.tweenCovered;
        }
        if (owner is Component k)
        {
            if (k.tweenPass != pass) { k.tweenPass = pass; k.tweenCovered = WriteMask.None; }
            return ref k.tweenCovered;
        }
        return ref CollectionsMarshal.GetValueRefOrAddDefault(covered, owner, out _);
    }

    /// <summary>Starts every waiting tween whose delay is over, including ones created by callbacks during this pass.</summary>
    void StartDue(double now)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.state != TweenState.Pending || c.parent != null) continue;
            var at = c.createdAt + c.delay;
            if (now + Timing.Epsilon < at) continue;
            c.Start(at);
            c.inRunning = true;
            running.Add(c);
            CountWriter(c, +1);
            c.Tick(now);
        }
    }

    void WriteAllAgain()
    {
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c.IsActive) c.WriteAt(c.position);
            else if (c.state == TweenState.Completed && !c.TargetGone()) c.WriteEnd();
        }
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.state == TweenState.Pending && c.parent == null)
            {
                if (w != i) pending[w] = c; // storing into a list of an abstract type costs a type check: only when it moves
                w++;
            }
            else if (!c.inRunning && c.parent == null) c.pool.Return(c);
        }
        pending.RemoveRange(w, pending.Count - w);

        w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c.IsActive)
            {
                if (w != i) running[w] = c;
                w++;
            }
            else
            {
                CountWriter(c, -1);
                c.pool.Return(c);
            }
        }
        running.RemoveRange(w, running.Count - w);
    }

    internal void OnSceneUnloaded() => Compact();
}
