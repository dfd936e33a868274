using System.Collections.Concurrent;
using System.Reflection;

namespace Rotorvane.Platform;

/// <summary>
/// Calls by method name: messages to every component of an object, and the delayed calls of a component.
/// Lookups are cached per type and bound delegates per component, so a steady stream of hits allocates nothing.
/// </summary>
internal static class Messages
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    // Types never change at run time, so one process-wide cache is safe for parallel worlds.
    static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> methods = new();

    public static void Send(SceneObject target, string name)
    {
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed) continue;
            if (Bind(c, name, null) is Action a) a();
        }
    }

    public static void Send<T>(SceneObject target, string name, T arg)
    {
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed) continue;
            var d = Bind(c, name, typeof(T));
            if (d is Action<T> one) one(arg);
            else if (d is Action none) none();
        }
    }

    /// <summary>The component's parameterless method of that name, bound; null when it has none.</summary>
    public static Action? BindAction(Component c, string name) => Bind(c, name, null) as Action;

    static Delegate? Bind(Component c, string name, Type? argType)
    {
        c.messageCache ??= new Dictionary<(string, Type?), Delegate?>();
        if (c.messageCache.TryGetValue((name, argType), out var d)) return d;
        d = Create(c, name, argType);
        c.messageCache[(name, argType)] = d;
        return d;
    }

    static Delegate? Create(Component c, string name, Type? argType)
    {
        var type = c.GetType();
        if (argType != null)
        {
            var m = Find(type, name, argType);
            if (m != null) return m.CreateDelegate(typeof(Action<>).MakeGenericType(argType), c);
        }
        var none = Find(type, name, null);
        return none?.CreateDelegate(typeof(Action), c);
    }

    static MethodInfo? Find(Type type, string name, Type? argType) =>
        methods.GetOrAdd((type, name, argType), static key =>
        {
            var (t, n, a) = key;
            for (var cur = t; cur != null && cur != typeof(object); cur = cur.BaseType)
            {
                foreach (var m in cur.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != n || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (a == null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType == a) return m;
                }
            }
            return null;
        });
}
