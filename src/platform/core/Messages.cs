using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Rotorvane.Platform;

/// <summary>
/// Calls by method name: messages to every component of an object, and the delayed calls of a component.
/// Each (type, name) pair is looked up once per process and kept as an open delegate that takes the component,
/// so sending to a fresh component allocates nothing.
/// </summary>
internal static class Messages
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Types never change at run time, so process-wide caches are safe for parallel worlds.
    static readonly ConcurrentDictionary<(Type, string), Action<Component>?> noArg = new();

    static class WithArg<T>
    {
        public static readonly ConcurrentDictionary<(Type, string), Action<Component, T>?> Cache = new();
    }

    public static void Send(SceneObject target, string name)
    {
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed) continue;
            NoArg(c.GetType(), name)?.Invoke(c);
        }
    }

    /// <summary>Reaches methods taking one <typeparamref name="T"/>, and those of that name taking nothing.</summary>
    public static void Send<T>(SceneObject target, string name, T arg)
    {
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed) continue;
            var type = c.GetType();
            var one = OneArg<T>(type, name);
            if (one != null) one(c, arg);
            else NoArg(type, name)?.Invoke(c);
        }
    }

    /// <summary>The parameterless method of that name on the type, as a call taking the component; null when it has none.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = Kept)]
    public static Action<Component>? NoArg(Type type, string name)
    {
        if (noArg.TryGetValue((type, name), out var d)) return d;
        return noArg.GetOrAdd((type, name), static key =>
        {
            var m = Find(key.Item1, key.Item2, null);
            return m == null ? null : (Action<Component>)Bind0.MakeGenericMethod(key.Item1).Invoke(null, [m])!;
        });
    }

    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = Kept)]
    static Action<Component, T>? OneArg<T>(Type type, string name)
    {
        var cache = WithArg<T>.Cache;
        if (cache.TryGetValue((type, name), out var d)) return d;
        return cache.GetOrAdd((type, name), static key =>
        {
            var m = Find(key.Item1, key.Item2, typeof(T));
            return m == null ? null : (Action<Component, T>)Bind1.MakeGenericMethod(key.Item1, typeof(T)).Invoke(null, [m])!;
        });
    }

    static readonly MethodInfo Bind0 = typeof(Messages).GetMethod(nameof(Open0), BindingFlags.Static | BindingFlags.NonPublic)!;
    static readonly MethodInfo Bind1 = typeof(Messages).GetMethod(nameof(Open1), BindingFlags.Static | BindingFlags.NonPublic)!;

    static Action<Component> Open0<TC>(MethodInfo m) where TC : Component
    {
        var call = m.CreateDelegate<Action<TC>>();
        return c => call((TC)c);
    }

    static Action<Component, T> Open1<TC, T>(MethodInfo m) where TC : Component
    {
        var call = m.CreateDelegate<Action<TC, T>>();
        return (c, a) => call((TC)c, a);
    }

    /// <summary>Why lookups by name survive trimming.</summary>
    internal const string Kept = "the types reached by name live in the game and platform assemblies, which a trimmed release roots whole";

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Kept)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Kept)]
    static MethodInfo? Find(Type type, string name, Type? argType)
    {
        for (var cur = type; cur != null && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var m in cur.GetMethods(Flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (argType == null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType == argType) return m;
            }
        }
        return null;
    }
}
