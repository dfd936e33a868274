using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Rotorvane.Platform;

/// <summary>
/// Calls by method name: messages to every component of an object, and the delayed calls of a component.
/// A component type's methods are all bound once per process, when the first component of the type is added,
/// as open delegates that take the component; the table is complete, so a name the type lacks is found absent
/// without adding anything, and no call by name allocates once its components exist.
/// </summary>
internal static class Messages
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Types never change at run time, so process-wide caches are safe for parallel worlds.
    static readonly ConcurrentDictionary<Type, Calls> byType = new();

    /// <summary>Every parameterless and one-argument method of one type, by name (and argument type).</summary>
    sealed class Calls
    {
        public readonly Dictionary<string, Action<Component>> NoArg = new(StringComparer.Ordinal);
        public readonly Dictionary<(string, Type), Delegate> OneArg = new();
    }

    /// <summary>Binds the type's calls now, so its first call by name in a battle costs nothing.</summary>
    public static void Know(Type type) => CallsOf(type);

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
            var calls = CallsOf(c.GetType());
            if (calls.OneArg.TryGetValue((name, typeof(T)), out var one)) ((Action<Component, T>)one)(c, arg);
            else if (calls.NoArg.TryGetValue(name, out var none)) none(c);
        }
    }

    /// <summary>The parameterless method of that name on the type, as a call taking the component; null when it has none.</summary>
    public static Action<Component>? NoArg(Type type, string name) =>
        CallsOf(type).NoArg.TryGetValue(name, out var d) ? d : null;

    static Calls CallsOf(Type type) => byType.TryGetValue(type, out var c) ? c : byType.GetOrAdd(type, static t => Bind(t));

    /// <summary>
    /// The most derived method of each name (and argument type) wins, as a lookup from the type upwards would find
    /// it; arguments no generic call can pass (by reference, pointers, ref structs) are left out.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = Kept)]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Kept)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Kept)]
    static Calls Bind(Type type)
    {
        var calls = new Calls();
        for (var cur = type; cur != null && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var m in cur.GetMethods(Flags))
            {
                if (m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0)
                {
                    if (!calls.NoArg.ContainsKey(m.Name))
                        calls.NoArg[m.Name] = (Action<Component>)Bind0.MakeGenericMethod(type).Invoke(null, [m])!;
                }
                else if (ps.Length == 1)
                {
                    var arg = ps[0].ParameterType;
                    if (arg.IsByRef || arg.IsPointer || arg.IsByRefLike || arg.ContainsGenericParameters) continue;
                    if (!calls.OneArg.ContainsKey((m.Name, arg)))
                        calls.OneArg[(m.Name, arg)] = (Delegate)Bind1.MakeGenericMethod(type, arg).Invoke(null, [m])!;
                }
            }
        }
        return calls;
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
}
