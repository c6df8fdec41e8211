/*
 * Finds by reflection which of the three frame hooks a component type overrides and keeps the
 * answer per type, so that enabling a component adds it only to the hook lists it needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Objects;

/// <summary>Which frame hooks a component type overrides, found once per type.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 4,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookMask> _masks = new();

    public static HookMask For(Type t) => _masks.GetOrAdd(t, Compute);

    private static HookMask Compute(Type t)
    {
        var mask = HookMask.None;
        if (Overrides(t, "Update"))
        {
            mask |= HookMask.Update;
        }

        if (Overrides(t, "LateUpdate"))
        {
            mask |= HookMask.LateUpdate;
        }

        if (Overrides(t, "PhysicsStep"))
        {
            mask |= HookMask.PhysicsStep;
        }

        return mask;
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Component's own virtual, so a same-named method declared
        // with new does not count; the second test drops types that merely inherit Component's
        // version.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
