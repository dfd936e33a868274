/*
 * Finds by reflection which contact callbacks a component type overrides and caches the answer per
 * type as combinable flags. The contact tracker tests such flags on both colliders and skips
 * events neither side hears.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Rotorvane.Platform;

/// <summary>The contact calls a component type overrides, so a step skips delivering what nobody on an object hears.</summary>
[Flags]
internal enum ContactListeners
{
    None = 0,
    TriggerBegin = 1,
    TriggerContinue = 2,
    TriggerEnd = 4,
    CollisionBegin = 8,
}

internal static class ContactListenerTypes
{
    static readonly ConcurrentDictionary<Type, ContactListeners> byType = new();

    public static ContactListeners Of(Type t) => byType.GetOrAdd(t, static type =>
    {
        var found = ContactListeners.None;
        // Name and argument type must match the method on Component; otherwise the lookup finds
        // nothing and the flag stays unset.
        if (Overrides(type, "OnTriggerBegin", typeof(Collider2D))) found |= ContactListeners.TriggerBegin;
        if (Overrides(type, "OnTriggerContinue", typeof(Collider2D))) found |= ContactListeners.TriggerContinue;
        if (Overrides(type, "OnTriggerEnd", typeof(Collider2D))) found |= ContactListeners.TriggerEnd;
        if (Overrides(type, "OnCollisionBegin", typeof(Collision2D))) found |= ContactListeners.CollisionBegin;
        return found;
    });

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Messages.Kept)]
    static bool Overrides(Type type, string name, Type argument)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, [argument]);
        // The lookup also returns inherited methods, so the slot must originate in Component while
        // the implementation found sits in a subclass.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
