namespace Rotorvane.Platform;

/// <summary>A scene: a name and the builder that lays out its objects.</summary>
public sealed record SceneDefinition(string Name, Action<World> Build);

/// <summary>The scenes in build order; loads happen at the next frame boundary.</summary>
public sealed class SceneList
{
    readonly World world;
    readonly List<SceneDefinition> scenes = new();
    SceneDefinition? pending;
    const int MaxUnloadRounds = 4;

    internal SceneList(World world) => this.world = world;

    public IReadOnlyList<SceneDefinition> All => scenes;
    public string ActiveName { get; private set; } = "";
    public int ActiveIndex { get; private set; } = -1;
    public bool LoadPending => pending != null;
    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? Loaded;

    public void Add(SceneDefinition scene)
    {
        if (IndexOf(scene.Name) >= 0) throw new ArgumentException($"Scene '{scene.Name}' is already registered.");
        scenes.Add(scene);
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++) if (scenes[i].Name == name) return i;
        return -1;
    }

    public bool Exists(string nameOrIndex) =>
        int.TryParse(nameOrIndex, out var i) ? i >= 0 && i < scenes.Count : IndexOf(nameOrIndex) >= 0;

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= scenes.Count) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}.");
        pending = scenes[buildIndex];
    }

    public void Load(string name)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"No scene named '{name}'.");
        pending = scenes[i];
    }

    /// <summary>Reloads the active scene.</summary>
    public void Reload() { if (ActiveIndex >= 0) pending = scenes[ActiveIndex]; }

    /// <summary>Destroys every object not kept across loads, then builds the pending scene.</summary>
    internal void ProcessPending()
    {
        if (pending == null) return;
        var next = pending;
        pending = null;
        Swap(next);
    }

    // apart from the check above, so the closure below is not allocated on every frame without a load
    void Swap(SceneDefinition next)
    {
        var all = world.AllObjects;
        var doomed = new List<SceneObject>();
        // objects made by the callbacks of dying ones (an explosion on destroy) belong to the old scene too
        for (int round = 0; round < MaxUnloadRounds; round++)
        {
            doomed.Clear();
            for (int i = 0; i < all.Count; i++)
            {
                var o = all[i];
                if (o.Transform.Parent == null && !o.keepAcrossLoads) doomed.Add(o);
            }
            if (doomed.Count == 0) break;
            foreach (var o in doomed) world.DestroyNow(o);
        }
        world.OnSceneUnloaded();
        ActiveName = next.Name;
        ActiveIndex = IndexOf(next.Name);
        world.Build(() => next.Build(world));
        Loaded?.Invoke(next.Name);
    }
}
