/*
 * Looks up a method by name on each live component of an object and invokes it, caching lookups by
 * type and name, misses included. Send returns true once a component has a match, even if that
 * method throws: the exception is reported to the runtime and the remaining components still get
 * the message.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Korvath.Engine.Core;

/// <summary>Calls a method by name on the components of an object, as the game's "Die" and "PickUpItem" messages need.</summary>
internal static class MessageDispatch
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static bool Send(SceneObject target, string method, object? argument)
    {
        if (!target.IsAlive) return false;
        bool handled = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive) continue;
            var m = cache.GetOrAdd((c.GetType(), method), static key => Find(key.Item1, key.Item2));
            if (m == null) continue;
            handled = true;
            var args = m.GetParameters().Length == 0 ? null : new[] { argument };
            try
            {
                m.Invoke(c, args);
            }
            catch (TargetInvocationException ex) when (ex.InnerException != null)
            {
                target.Runtime.ReportException(ex.InnerException, $"message '{method}' to '{target.Name}'");
            }
        }
        return handled;
    }

    static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Searching one level at a time from the most derived type also finds private methods of
        // base classes, which a plain lookup on the derived type leaves out. Stopping at Component
        // keeps callbacks that no subclass declares out of reach.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1) return m;
        }
        return null;
    }
}
