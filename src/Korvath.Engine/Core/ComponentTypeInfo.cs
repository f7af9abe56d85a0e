/*
 * Checks by reflection whether a component type overrides OnUpdate, OnLateUpdate and
 * OnPhysicsStep, and caches the answer per type. Lifecycle.Track reads it to choose which
 * per-frame lists a started component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Korvath.Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides, so the runtime only calls those.</summary>
internal sealed class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasPhysicsStep { get; private init; }

    public static ComponentTypeInfo For(Type type) => cache.GetOrAdd(type, Build);

    static ComponentTypeInfo Build(Type type) => new()
    {
        HasUpdate = Overrides(type, nameof(Component.OnUpdate)),
        HasLateUpdate = Overrides(type, nameof(Component.OnLateUpdate)),
        HasPhysicsStep = Overrides(type, nameof(Component.OnPhysicsStep)),
    };

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        // An inherited override counts too: if B derives from A and only A overrides OnUpdate, the
        // method found for B is declared by A, not Component.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
