using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>A named, tagged node of the scene with a transform and components.</summary>
public sealed class SceneObject
{
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    internal bool destroying, destroyed, keepAcrossLoads, heldForWake;
    internal int registryIndex = -1;
    /// <summary>The contact calls some component here overrides; contacts nobody hears are not delivered.</summary>
    internal ContactListeners contactListeners;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = Transform.For(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    /// <summary>The template this object was copied from, if any.</summary>
    public Template? Origin { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return true;
        }
    }

    public bool IsDestroyed => destroyed;
    /// <summary>Destroy has been asked for it (or an ancestor); it goes at the end of the frame.</summary>
    public bool IsDestroying => destroying && !destroyed;
    public bool CompareTag(string tag) => Tag == tag;

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        World.RefreshTree(this);
    }

    public T Add<T>() where T : Component, new()
    {
        var c = MadeInRuns<T>.Yes ? AllocationRun<T>.Take(static () => new T()) : new T();
        return Add(c);
    }

    public T Add<T>(T component) where T : Component
    {
        if (component.SceneObject != null) throw new InvalidOperationException("Component already attached.");
        component.SceneObject = this;
        components.Add(component);
        SetContactListeners(contactListeners | ContactListenerTypes.Of(component.GetType()));
        Messages.Know(component.GetType());
        World.OnComponentAdded(component);
        RefreshComponent(component);
        return component;
    }

    /// <summary>First component of type T (or implementing T) on this object.</summary>
    public T? Get<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component != null;
    }

    public void GetAll<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    /// <summary>First T on this object or a descendant, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        var ch = Transform.Children;
        for (int i = 0; i < ch.Count; i++)
        {
            var o = ch[i].SceneObject;
            if (!includeInactive && !o.activeSelf) continue;
            var found = o.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> results, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetAll(results);
        var ch = Transform.Children;
        for (int i = 0; i < ch.Count; i++) ch[i].SceneObject.GetAllInChildren(results, includeInactive);
    }

    public T? GetInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.Get<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls the method of that name taking no argument on every component that has one.</summary>
    public void SendMessage(string method) => Messages.Send(this, method);

    /// <summary>Calls the method of that name taking one <typeparamref name="T"/> on every component that has one.</summary>
    public void SendMessage<T>(string method, T arg) => Messages.Send(this, method, arg);

    internal void RefreshComponent(Component c) => World.RefreshComponent(this, c);

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        var found = ContactListeners.None;
        for (int i = 0; i < components.Count; i++) found |= ContactListenerTypes.Of(components[i].GetType());
        SetContactListeners(found);
    }

    /// <summary>Colliders keep a copy, so a step decides whether anyone hears a contact without a hop to the object.</summary>
    void SetContactListeners(ContactListeners value)
    {
        contactListeners = value;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider2D c) c.objectListeners = value;
    }

    internal void OnParentChanged() => World.RefreshTree(this);

    public override string ToString() => Name;
}
