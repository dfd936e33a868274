/*
 * Walks the static fields of the game assembly by reflection, so a newly added static is checked
 * without a change here. Both tests run one cycle per field: Reset for a known start, disturb the
 * field, Reset again, compare. Writable fields are swapped through TryOther and judged by PutBack;
 * init-only fields are not swapped, so growable collections get an entry through Grow and are
 * judged by their count. Misses are gathered by name, so one run reports them together.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Rotorvane.Game;
using Xunit;

namespace Rotorvane.Tests.Game;

/// <summary>
/// Every static of the game assembly is put back by <see cref="GameStatics.Reset"/>: a field is set to something
/// else (a collection gets an entry), Reset runs, and it must read as it did after the first Reset.
/// </summary>
[Collection("GameStatics")]
public class GameStaticsTests
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The compiler-generated check looks at the type, not the field, so closure classes drop out
    /// while backing fields of static auto-properties stay in. Open generic types are left out
    /// because their statics cannot be read without type arguments, and constants because they
    /// cannot change.
    /// </summary>
    static IEnumerable<FieldInfo> GameStaticFields() =>
        typeof(GameStatics).Assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition && !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral);

    static string NameOf(FieldInfo f) => $"{f.DeclaringType!.Name}.{f.Name}";

    [Fact]
    public void Reset_puts_back_every_static_field_the_game_can_write()
    {
        GameStatics.Reset();
        var missed = new List<string>();
        foreach (var f in GameStaticFields().Where(f => !f.IsInitOnly))
        {
            var start = f.GetValue(null);
            // A type TryOther cannot vary counts as a miss, so it fails the test instead of
            // slipping through.
            if (!TryOther(f.FieldType, start, out var other)) { missed.Add(NameOf(f) + " (no other value to try)"); continue; }
            f.SetValue(null, other);
            GameStatics.Reset();
            if (!PutBack(f.GetValue(null), start, other)) missed.Add(NameOf(f));
            // The start value goes back even after a miss, so a field Reset forgets does not
            // disturb later checks.
            f.SetValue(null, start);
        }
        Assert.Empty(missed);
    }

    [Fact]
    public void Reset_empties_every_static_collection_the_game_keeps()
    {
        GameStatics.Reset();
        var missed = new List<string>();
        foreach (var f in GameStaticFields().Where(f => f.IsInitOnly))
        {
            var value = f.GetValue(null);
            if (value == null || value is Array || !IsGrowable(value.GetType())) continue;
            int before = Count(value);
            Grow(value);
            GameStatics.Reset();
            // The measure is the count after the first Reset, not zero, so a collection that Reset
            // refills can pass.
            if (Count(value) != before) missed.Add(NameOf(f));
        }
        Assert.Empty(missed);
    }

    /// <summary>Values read as they started; an object Reset makes anew counts when it is not the one put in.</summary>
    static bool PutBack(object? now, object? start, object? other) =>
        start is null or string or ValueType ? Equals(now, start) : now != null && !ReferenceEquals(now, other);

    static bool TryOther(Type type, object? current, out object? other)
    {
        other = null;
        var inner = Nullable.GetUnderlyingType(type);
        // A boxed nullable is either null or the bare inner value: a null int? becomes 0, an int?
        // of 5 becomes null.
        if (inner != null) { other = current == null ? Activator.CreateInstance(inner) : null; return true; }
        if (type == typeof(bool)) { other = !(bool)current!; return true; }
        if (type.IsEnum)
        {
            foreach (var v in Enum.GetValues(type)) if (!v.Equals(current)) { other = v; return true; }
            // Reached when no declared member differs: an enum whose only member is 0 gets 1.
            other = Enum.ToObject(type, Convert.ToInt64(current) + 1);
            return true;
        }
        if (type.IsPrimitive) { other = Convert.ChangeType(Convert.ToDouble(current) + 1, type); return true; }
        if (type == typeof(string)) { other = current + "?"; return true; }
        if (type.IsValueType) return false;
        if (current != null) return true; // null is other
        if (typeof(Delegate).IsAssignableFrom(type)) { other = Noop(type); return true; }
        if (type.IsArray) { other = Array.CreateInstance(type.GetElementType()!, 1); return true; }
        if (type.IsAbstract || type.IsInterface) return false;
        // No constructor runs, so no arguments are needed; PutBack compares only the reference.
        other = RuntimeHelpers.GetUninitializedObject(type);
        return true;
    }

    static Delegate Noop(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    static bool IsGrowable(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() is var g &&
        (g == typeof(List<>) || g == typeof(Dictionary<,>) || g == typeof(HashSet<>) || g == typeof(Stack<>) || g == typeof(Queue<>));

    static int Count(object collection) => ((ICollection)collection).Count;

    static void Grow(object collection)
    {
        var t = collection.GetType();
        var args = t.GetGenericArguments().Select(SomeValue).ToArray();
        // Stack and Queue have no Add, so the search falls through to Push or Enqueue. The generic
        // arguments supply one value for a list and two for a dictionary.
        var add = t.GetMethod("Add") ?? t.GetMethod("Push") ?? t.GetMethod("Enqueue");
        add!.Invoke(collection, args);
    }

    static object SomeValue(Type t) =>
        t == typeof(string) ? "?" : t.IsValueType ? Activator.CreateInstance(t)! : RuntimeHelpers.GetUninitializedObject(t);
}
