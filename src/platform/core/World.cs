using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Rotorvane.Platform;

/// <summary>
/// All engine state of one running game: objects, clock, random source, routines, delayed calls, tweens,
/// physics, rendering, UI, audio, input, storage and services. Owned by a host; nothing here is static,
/// so several worlds can run side by side in tests.
/// </summary>
public sealed partial class World
{
    readonly List<SceneObject> objects = new();
    readonly Dictionary<Type, List<Component>> byType = new();
    readonly List<Component> updatables = new();
    readonly List<Component> pendingStart = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<(SceneObject obj, double due)> timedDestroys = new();
    readonly List<SceneObject> buildList = new();
    readonly Stack<List<SceneObject>> wakeLists = new();
    int buildDepth;
    internal float fixedAccumulator;

    internal readonly DelayedCalls delayed = new();
    internal readonly RoutineRunner routines;

    public World(int seed = 0)
    {
        Random = new GameRandom(seed);
        routines = new RoutineRunner(this);
        Scenes = new SceneList(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenEngine(this);
        Rendering = new RenderSystem(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        Services = new Services(this);
        Storage = new Storage(this);
        Pool = new ObjectPool(this);
    }

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public Log Log { get; } = new();
    public InputState Input { get; } = new();
    public SceneList Scenes { get; }
    public PhysicsWorld Physics { get; }
    public TweenEngine Tweens { get; }
    public RenderSystem Rendering { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public StoredSettings Settings { get; set; } = new StoredSettings(null);
    public Storage Storage { get; }
    /// <summary>Reused copies of templates; they belong to this world alone.</summary>
    public ObjectPool Pool { get; }
    /// <summary>No persistent folder until a host gives one: a world without it saves nothing.</summary>
    public DataFolders Folders { get; set; } = new DataFolders(null, PackagedData.DefaultFolder());
    public Services Services { get; set; }

    /// <summary>Set when something asked the game to quit; the host ends the loop.</summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    public int ObjectCount => objects.Count;
    public int RoutineCount => routines.Count;
    public int DelayedCallCount => delayed.Count;

    // ---------------------------------------------------------------- creation

    /// <summary>Creates an empty object. Outside a build its components wake as they are added.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name);
        o.registryIndex = objects.Count;
        objects.Add(o);
        if (parent != null) o.Transform.SetParent(parent, false);
        if (buildDepth > 0) HoldForWake(o);
        return o;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with lifecycle calls held back, then wakes every object it created in
    /// creation order: the whole tree and its fields exist before any component's OnCreated runs.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        buildDepth++;
        T result;
        try { result = build(); }
        finally { buildDepth--; }
        if (buildDepth == 0) WakeBuilt();
        return result;
    }

    public void Build(Action build) => Build(() => { build(); return 0; });

    /// <summary>Something about the object changed during a build; its components are refreshed when the build ends.</summary>
    void HoldForWake(SceneObject o)
    {
        if (o.heldForWake) return;
        o.heldForWake = true;
        buildList.Add(o);
    }

    void WakeBuilt()
    {
        // a callback may build again; it gets its own list
        var list = wakeLists.Count > 0 ? wakeLists.Pop() : new List<SceneObject>();
        list.AddRange(buildList);
        buildList.Clear();
        for (int i = 0; i < list.Count; i++) list[i].heldForWake = false;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.destroyed) RefreshSelf(o);
        }
        list.Clear();
        wakeLists.Push(list);
    }

    public SceneObject Instantiate(Template template, Vector3 position, float rotation = 0, Transform? parent = null) =>
        Build(() =>
        {
            var o = template.Build(this);
            o.Origin = template;
            if (parent != null) o.Transform.SetParent(parent, false);
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
            return o;
        });

    /// <summary>A copy placed at the parent's origin, keeping the template's local placement.</summary>
    public SceneObject Instantiate(Template template, Transform parent) =>
        Build(() =>
        {
            var o = template.Build(this);
            o.Origin = template;
            var local = o.Transform.LocalPosition;
            var rot = o.Transform.LocalRotation;
            o.Transform.SetParent(parent, false);
            o.Transform.LocalPosition = local;
            o.Transform.LocalRotation = rot;
            return o;
        });

    internal bool InBuild => buildDepth > 0;

    // ---------------------------------------------------------------- destruction

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject? o)
    {
        if (o == null || o.destroyed || o.destroying) return;
        MarkDestroying(o.Transform); // lookups skip the whole tree from now on
        destroyQueue.Add(o);
    }

    public void Destroy(SceneObject? o, float seconds)
    {
        if (o == null || o.destroyed) return;
        if (seconds <= 0) { Destroy(o); return; }
        timedDestroys.Add((o, Time.GameTimeExact + seconds));
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        componentDestroyQueue.Add(c);
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        o.Transform.SetParent(null);
        o.keepAcrossLoads = true;
    }

    internal void EndOfFrame()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].due <= Time.GameTimeExact + Timing.Epsilon)
            {
                Destroy(timedDestroys[i].obj);
                timedDestroys.RemoveAt(i);
            }
        }
        for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.destroyed) return;
        MarkDestroying(o.Transform);
        RefreshTree(o); // live components get OnDisabled
        DestroyTree(o.Transform);
        o.Transform.DetachAll();
    }

    static void MarkDestroying(Transform t)
    {
        t.SceneObject.destroying = true;
        for (int i = 0; i < t.ChildCount; i++) MarkDestroying(t.GetChild(i));
    }

    void DestroyTree(Transform t)
    {
        for (int i = t.ChildCount - 1; i >= 0; i--) DestroyTree(t.GetChild(i));
        var o = t.SceneObject;
        for (int i = 0; i < o.components.Count; i++)
        {
            var c = o.components[i];
            if (c.destroyed) continue;
            if (c.awoken) c.CallOnDestroyed();
            Forget(c);
        }
        o.destroyed = true;
        o.Transform.objectDestroyed = true;
        RemoveObject(o);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        var was = c.live;
        c.destroyed = true;
        if (was) { SetDead(c); c.CallOnDisabled(); }
        if (c.awoken) c.CallOnDestroyed();
        Forget(c);
        c.SceneObject.RemoveComponent(c);
    }

    void Forget(Component c)
    {
        c.destroyed = true; // its routines see this and end
        delayed.Cancel(c, null);
        if (byType.TryGetValue(c.GetType(), out _))
            foreach (var t in TypeChain(c.GetType()))
                if (byType.TryGetValue(t, out var list)) list.Remove(c);
    }

    void RemoveObject(SceneObject o)
    {
        int i = o.registryIndex;
        if (i < 0 || i >= objects.Count || objects[i] != o) return;
        int last = objects.Count - 1;
        objects[i] = objects[last];
        objects[i].registryIndex = i;
        objects.RemoveAt(last);
        o.registryIndex = -1;
    }

    // ---------------------------------------------------------------- lifecycle

    internal void OnComponentAdded(Component c)
    {
        foreach (var t in TypeChain(c.GetType()))
        {
            if (!byType.TryGetValue(t, out var list)) byType[t] = list = new List<Component>();
            list.Add(c);
        }
        if (OverridesUpdate(c.GetType())) updatables.Add(c);
    }

    internal void RefreshTree(SceneObject o)
    {
        if (buildDepth > 0) { HoldTreeForWake(o); return; }
        RefreshSelf(o);
        var ch = o.Transform.Children;
        for (int i = 0; i < ch.Count; i++) RefreshTree(ch[i].SceneObject);
    }

    void HoldTreeForWake(SceneObject o)
    {
        HoldForWake(o);
        var ch = o.Transform.Children;
        for (int i = 0; i < ch.Count; i++) HoldTreeForWake(ch[i].SceneObject);
    }

    void RefreshSelf(SceneObject o)
    {
        var list = o.components;
        for (int i = 0; i < list.Count; i++) RefreshComponent(o, list[i]);
    }

    internal void RefreshComponent(SceneObject o, Component c)
    {
        if (c.destroyed) return;
        if (buildDepth > 0) { HoldForWake(o); return; }
        bool activeH = !o.destroyed && o.ActiveInHierarchy;
        if (activeH && !o.destroying && !c.awoken)
        {
            c.awoken = true;
            c.CallOnCreated();
            if (c.destroyed) return;
            activeH = !o.destroyed && o.ActiveInHierarchy;
        }
        bool shouldLive = activeH && c.Enabled && !o.destroying && c.awoken;
        if (shouldLive && !c.live)
        {
            c.live = true;
            if (!c.started && !c.startQueued)
            {
                c.startQueued = true;
                pendingStart.Add(c);
            }
            c.CallOnEnabled();
        }
        else if (!shouldLive && c.live)
        {
            SetDead(c);
            c.CallOnDisabled();
        }
    }

    static void SetDead(Component c)
    {
        c.live = false;
        c.lifeSerial++; // ends its routines, stopped ones included
    }

    internal void RunFirstActive()
    {
        int n = pendingStart.Count;
        for (int i = 0; i < n; i++)
        {
            var c = pendingStart[i];
            c.startQueued = false;
            if (c.live && !c.started && !c.destroyed)
            {
                c.started = true;
                c.CallOnFirstActive();
            }
        }
        pendingStart.RemoveRange(0, n);
    }

    internal void RunUpdate()
    {
        int n = updatables.Count;
        for (int i = 0; i < n; i++)
        {
            var c = updatables[i];
            if (c.live && c.started) c.CallUpdate();
        }
        // drop destroyed entries now and then; order of the rest is kept
        if ((Time.FrameCount & 63) == 0) updatables.RemoveAll(static c => c.destroyed);
    }

    // ---------------------------------------------------------------- lookup (active objects only)

    public SceneObject? Find(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name == name && !o.destroying && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == tag && !o.destroying && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == tag && !o.destroying && o.ActiveInHierarchy) results.Add(o);
        }
    }

    /// <summary>
    /// The first component of type T (or derived) on an active object. Objects still being built count, so a
    /// component can find another in its OnCreated whatever their creation order.
    /// </summary>
    public T? FindObjectOfType<T>() where T : Component
    {
        if (!byType.TryGetValue(typeof(T), out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (Findable(list[i])) return (T)list[i];
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results) where T : Component
    {
        if (!byType.TryGetValue(typeof(T), out var list)) return;
        // room for every one of the type, idle pooled copies too: a later peak of live ones grows nothing
        results.EnsureCapacity(results.Count + list.Count);
        for (int i = 0; i < list.Count; i++)
            if (Findable(list[i])) results.Add((T)list[i]);
    }

    static bool Findable(Component c) => !c.destroyed && !c.SceneObject.destroying && c.SceneObject.ActiveInHierarchy;

    /// <summary>All objects, for hosts and tools; do not hold on to the list.</summary>
    public IReadOnlyList<SceneObject> AllObjects => objects;

    // ---------------------------------------------------------------- routines and delayed calls

    public Routine CreateRoutine(Component owner, IEnumerator steps) => routines.Create(owner, steps);
    /// <summary>Like <see cref="CreateRoutine(Component, IEnumerator)"/>, reusing <paramref name="reuse"/> when it is the owner's and not running.</summary>
    public Routine CreateRoutine(Component owner, IEnumerator steps, Routine? reuse) => routines.Create(owner, steps, reuse);
    public void StartRoutine(Routine r) => routines.Start(r);
    public void StopRoutine(Routine? r) { if (r != null) routines.Stop(r); }
    public void StopAllRoutines(Component owner) => routines.StopAllOf(owner);

    public void Invoke(Component owner, string method, float delay) => delayed.Add(owner, method, Time.GameTimeExact + Math.Max(0, delay));
    public void CancelInvoke(Component owner, string? method = null) => delayed.Cancel(owner, method);
    public bool IsInvoking(Component owner, string? method = null) => delayed.IsPending(owner, method);

    // ---------------------------------------------------------------- type helpers

    static readonly ConcurrentDictionary<Type, Type[]> chains = new();
    static readonly ConcurrentDictionary<Type, bool> updaters = new();

    static Type[] TypeChain(Type t) => chains.GetOrAdd(t, static type =>
    {
        var list = new List<Type>();
        for (var cur = type; cur != null && cur != typeof(Component); cur = cur.BaseType) list.Add(cur);
        return list.ToArray();
    });

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Messages.Kept)]
    static bool OverridesUpdate(Type t) => updaters.GetOrAdd(t, static type =>
        type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component));
}

public sealed partial class World
{
    internal void OnSceneUnloaded()
    {
        delayed.DropDestroyed();
        Physics.OnSceneUnloaded();
        Tweens.OnSceneUnloaded();
        Rendering.OnSceneUnloaded();
        Ui.OnSceneUnloaded();
        Audio.OnSceneUnloaded();
        Pool.OnSceneUnloaded();
    }
}
