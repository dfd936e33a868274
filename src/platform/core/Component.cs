namespace Rotorvane.Platform;

/// <summary>
/// Something attached to a scene object. The engine calls a component at fixed moments, in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when its object is first active in the hierarchy (inside the creating call).</item>
/// <item><see cref="OnEnabled"/> each time it becomes active and enabled (right after OnCreated the first time).</item>
/// <item><see cref="OnFirstActive"/> once, at the start of the next frame, before its first <see cref="Update"/>.</item>
/// <item>Physics contacts during fixed steps, then <see cref="Update"/> once per frame.</item>
/// <item><see cref="OnBecameVisible"/> / <see cref="OnBecameInvisible"/> after tweens, for its object's renderers.</item>
/// <item><see cref="OnDisabled"/> when it stops being active and enabled; <see cref="OnDestroyed"/> at the end of the frame it was destroyed in.</item>
/// </list>
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool awoken, live, started, startQueued, destroyed;
    /// <summary>Counts the times it stopped being active and enabled; a routine started before the latest stop has ended.</summary>
    internal int lifeSerial;
    /// <summary>First of its pending delayed calls (a slot of the world's queue), -1 when none.</summary>
    internal int delayedHead = -1;
    // the tween pass's note of what newer tweens write here (see TweenEngine)
    internal int tweenPass;
    internal WriteMask tweenCovered;
    /// <summary>Running tweens that write here (see TweenEngine).</summary>
    internal int tweensWriting;

    SceneObject sceneObject = null!;
    // kept beside the object: per-frame passes read it for every component, one hop fewer each time
    Transform transform = null!;

    public SceneObject SceneObject
    {
        get => sceneObject;
        internal set
        {
            sceneObject = value;
            transform = value?.Transform!;
        }
    }

    public Transform Transform => transform ?? SceneObject.Transform;
    public World World => SceneObject.World;

    /// <summary>Switched off components get no per-frame calls, contacts or routines.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.RefreshComponent(this); // not yet attached: applied when added

        }
    }

    public bool IsActiveAndEnabled => live;

    /// <summary>
    /// Whether a routine may start now: live, or inside its own OnCreated on an active object with the
    /// component enabled (it goes live right after).
    /// </summary>
    internal bool CanRunRoutines =>
        live || (awoken && enabled && !destroyed && !SceneObject.destroying && !SceneObject.destroyed && SceneObject.ActiveInHierarchy);
    public bool IsDestroyed => destroyed;

    public T? Get<T>() where T : class => SceneObject.Get<T>();

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnFirstActive() { }
    protected virtual void Update() { }
    protected virtual void OnTriggerBegin(Collider2D other) { }
    protected virtual void OnTriggerContinue(Collider2D other) { }
    protected virtual void OnTriggerEnd(Collider2D other) { }
    protected virtual void OnCollisionBegin(Collision2D collision) { }
    protected virtual void OnBecameVisible() { }
    protected virtual void OnBecameInvisible() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }


    // The engine's entry points into the lifecycle; subclasses override the protected methods above.
    internal void CallOnCreated() => OnCreated();
    internal void CallOnEnabled() => OnEnabled();
    internal void CallOnFirstActive() => OnFirstActive();
    internal void CallUpdate() => Update();
    internal void CallOnBecameVisible() => OnBecameVisible();
    internal void CallOnBecameInvisible() => OnBecameInvisible();
    internal void CallOnDisabled() => OnDisabled();
    internal void CallOnDestroyed() => OnDestroyed();
    internal void CallOnTriggerBegin(Collider2D other) => OnTriggerBegin(other);
    internal void CallOnTriggerContinue(Collider2D other) => OnTriggerContinue(other);
    internal void CallOnTriggerEnd(Collider2D other) => OnTriggerEnd(other);
    internal void CallOnCollisionBegin(Collision2D c) => OnCollisionBegin(c);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
