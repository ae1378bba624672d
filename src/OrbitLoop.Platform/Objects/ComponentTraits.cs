/*
 * Reflects over a component's class to see which engine callbacks it overrides, so Engine.Attach
 * can list it only where it has something to run. The Component constructor asks Of with its
 * runtime type, and instances of one type share the cached answer.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace OrbitLoop.Platform.Objects;

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
internal sealed class ComponentTraits
{
    static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasFocus { get; private init; }
    public bool HasQuit { get; private init; }

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTraits
    {
        HasUpdate = Overrides(t, "Update"),
        HasLateUpdate = Overrides(t, "LateUpdate"),
        HasFocus = Overrides(t, "OnApplicationFocus"),
        HasQuit = Overrides(t, "OnApplicationQuit"),
    });

    static bool Overrides(Type type, string method)
    {
        // Stops before Component, whose own empty virtuals would otherwise count as overrides;
        // intermediate base classes are still searched.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // An override's base definition leads back to Component, while a same-named method
            // declared with new does not and is passed over.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component))
                return true;
        }
        return false;
    }
}
