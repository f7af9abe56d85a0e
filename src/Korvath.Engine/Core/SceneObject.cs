namespace Korvath.Engine.Core;

/// <summary>
/// A named object in a scene: a transform, a tag, a physics layer, an active flag and components.
/// Objects are made by <see cref="Scene.CreateObject"/> or <see cref="GameWorld.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> components = new();
    bool activeSelf = true;
    int layer;

    internal SceneObject(GameWorld runtime, Scene scene, string name)
    {
        Runtime = runtime;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public GameWorld Runtime { get; }

    public Scene Scene { get; internal set; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, 31);
    }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active when it and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False from the moment the object is destroyed, although it is removed only at the end of the frame.</summary>
    public bool IsAlive { get; private set; } = true;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Set while the scene builder that made it is still running.</summary>
    internal bool Held;

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    public static bool IsLive(SceneObject? obj) => obj != null && obj.IsAlive;

    public void SetActive(bool active)
    {
        if (activeSelf == active || !IsAlive) return;
        bool was = ActiveInHierarchy;
        activeSelf = active;
        RefreshActivation(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component and sets its fields before its create step runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        return (T)AddComponent(component);
    }

    public Component AddComponent(Component component)
    {
        if (!IsAlive) throw new InvalidOperationException($"'{Name}' is destroyed.");
        if (component.SceneObject != null) throw new InvalidOperationException("A component belongs to one object.");
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy) Runtime.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c.IsAlive && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c.IsAlive && c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkDestroyed()
    {
        IsAlive = false;
        for (int i = 0; i < components.Count; i++) components[i].MarkDestroyed();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.MarkDestroyed();
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent != null) Scene = parent.SceneObject.Scene;
    }

    /// <summary>Recomputes the hierarchy flag and runs enable or disable callbacks where it changed.</summary>
    internal void RefreshActivation(bool wasActive)
    {
        var parent = Transform.Parent;
        bool now = activeSelf && IsAlive && !Held && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (now == wasActive) return;
        ActiveInHierarchy = now;
        if (now)
        {
            // A component added by another's create step is activated by AddComponent itself.
            for (int i = 0; i < components.Count; i++) Runtime.Lifecycle.Activate(components[i]);
        }
        else
        {
            for (int i = 0; i < components.Count; i++) Runtime.Lifecycle.Deactivate(components[i]);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            bool childWas = child.ActiveInHierarchy;
            child.RefreshActivation(childWas);
        }
    }
}
