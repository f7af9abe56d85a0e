namespace Korvath.Engine.Core;

/// <summary>
/// What one game shares across its scenes: its content, its settings and the components that stand alone in it
/// (the sound controller, the mission manager). Each runtime has its own, so two games in one process never
/// see each other's. A component that has been destroyed is never handed out, even before it unregisters.
/// </summary>
public sealed class Registry
{
    readonly Dictionary<Type, object> entries = new();

    /// <summary>Registers <paramref name="value"/> as the one <typeparamref name="T"/>, replacing any before it.</summary>
    public void Set<T>(T value) where T : class => entries[typeof(T)] = value;

    /// <summary>The registered <typeparamref name="T"/>, or null when there is none or it is no longer alive.</summary>
    public T? Find<T>() where T : class
    {
        if (!entries.TryGetValue(typeof(T), out var value)) return null;
        return value is Component { IsAlive: false } ? null : (T)value;
    }

    /// <summary>The registered <typeparamref name="T"/>; a missing one is a set-up fault.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"Nothing of type {typeof(T).Name} is registered on this runtime.");

    /// <summary>Removes <paramref name="value"/> if it is still the registered one (a newer one stays).</summary>
    public void Remove<T>(T value) where T : class
    {
        if (entries.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, value))
            entries.Remove(typeof(T));
    }
}
