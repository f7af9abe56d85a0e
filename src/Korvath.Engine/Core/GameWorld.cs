using System.Runtime.ExceptionServices;
using Korvath.Engine.Platform;

namespace Korvath.Engine.Core;

/// <summary>
/// What every part of one game stands on: its scenes and objects, clock, randomness, registry, profile store,
/// log and host services, the component lifecycle and timed routines. The runtime above builds the subsystems
/// (physics, navigation, audio, input, UI, rendering), enters each in <see cref="Systems"/> and runs the frame;
/// each subsystem's folder reaches its own through an extension of this world, so nothing here names them.
/// </summary>
public abstract class GameWorld : IDisposable
{
    // Destroys queue up during a frame and are carried out at its end. Each queue has a twin that is walked
    // while new destroys (made by OnDestroy handlers) collect in the other, so nothing is copied.
    List<SceneObject> destroyQueue = new(), destroying = new();
    List<Component> componentDestroyQueue = new(), componentsDestroying = new();
    readonly List<SceneObject> held = new();

    protected GameWorld(ProfileStore store, Services services, int? seed, Log? log)
    {
        Log = log ?? new Log();
        Store = store;
        Services = services;
        Random = seed is int s ? new GameRandom(s) : new GameRandom();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
    }

    public GameTime Time { get; } = new();

    /// <summary>The wait objects this game's routines yield, made once per duration.</summary>
    public Waits Waits { get; } = new();

    /// <summary>The content, settings and stand-alone components of this game (see <see cref="Core.Registry"/>).</summary>
    public Registry Registry { get; } = new();

    /// <summary>The engine's subsystems of this game, one of each type, entered by the runtime that builds them.</summary>
    public Registry Systems { get; } = new();

    public GameRandom Random { get; }

    /// <summary>
    /// Dice for what is only seen (flying splinters, flicker, shake), apart from <see cref="Random"/> so that a look
    /// added or changed never moves what the game itself rolls next.
    /// </summary>
    public GameRandom CosmeticRandom { get; } = new(7919);

    public Log Log { get; }

    public ProfileStore Store { get; }

    public Services Services { get; }

    public SceneManager Scenes { get; }

    /// <summary>Tests set this so a fault inside a callback fails the test instead of only being logged.</summary>
    public bool RethrowExceptions { get; set; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    public int RoutineCount => Routines.Count;

    public bool IsDisposed { get; private set; }

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.SceneObject.Scene ?? Scenes.Building ?? Scenes.ActiveScene ?? Scenes.Survivors;
        return CreateObjectIn(scene, name, parent);
    }

    internal SceneObject CreateObjectIn(Scene scene, string name, Transform? parent)
    {
        var obj = new SceneObject(this, scene, name);
        scene.Objects.Add(obj);
        // Objects made by a scene builder wake together once the whole scene exists, so every
        // component's create step sees its fields wired.
        if (scene == Scenes.Building)
        {
            obj.Held = true;
            held.Add(obj);
        }
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPose: false);
        else obj.RefreshActivation(false);
        return obj;
    }

    internal void ReleaseHeld()
    {
        var batch = held.ToArray();
        held.Clear();
        foreach (var obj in batch) obj.Held = false;
        foreach (var obj in batch)
            if (obj.IsAlive && !obj.ActiveInHierarchy) obj.RefreshActivation(false);
    }

    /// <summary>Keeps a root object (and its children) alive through single scene loads.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        MoveToScene(obj, Scenes.Survivors);
    }

    public void Destroy(SceneObject? obj)
    {
        if (obj == null || !obj.IsAlive) return;
        obj.MarkDestroyed();
        destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component == null || !component.IsAlive) return;
        component.MarkDestroyed();
        componentDestroyQueue.Add(component);
    }

    /// <summary>The first active object with the name, or null.</summary>
    public SceneObject? Find(string name)
    {
        for (int s = -1; s < Scenes.OpenScenes.Count; s++)
        {
            var objects = SceneAt(s).Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (o.IsAlive && o.ActiveInHierarchy && o.Name == name) return o;
            }
        }
        return null;
    }

    /// <summary>The first live component of the type on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        for (int s = -1; s < Scenes.OpenScenes.Count; s++)
        {
            var objects = SceneAt(s).Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (!o.IsAlive || !o.ActiveInHierarchy) continue;
                var c = o.GetComponent<T>();
                if (c != null) return c;
            }
        }
        return null;
    }

    public void FindComponents<T>(List<T> results) where T : class
    {
        for (int s = -1; s < Scenes.OpenScenes.Count; s++)
        {
            var objects = SceneAt(s).Objects;
            for (int i = 0; i < objects.Count; i++)
                if (objects[i].IsAlive && objects[i].ActiveInHierarchy) objects[i].GetComponents(results);
        }
    }

    /// <summary>Index -1 is the scene of survivors, then the open scenes in order; look-ups walk them without an iterator.</summary>
    Scene SceneAt(int index) => index < 0 ? Scenes.Survivors : Scenes.OpenScenes[index];

    /// <summary>Every object of the open scenes and of those kept across scenes, active or not.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var scene in AllScenes())
            foreach (var o in scene.Objects)
                if (o.IsAlive) yield return o;
    }

    internal IEnumerable<Scene> AllScenes()
    {
        yield return Scenes.Survivors;
        foreach (var s in Scenes.OpenScenes) yield return s;
    }

    internal void ReportException(Exception ex, string where)
    {
        Log.Error($"Exception in {where}: {ex}");
        if (RethrowExceptions) ExceptionDispatchInfo.Capture(ex).Throw();
    }

    internal void DestroySceneObjects(Scene scene)
    {
        var objects = scene.Objects.ToArray();
        foreach (var o in objects) o.MarkDestroyed();
        foreach (var o in objects)
            if (o.Transform.Parent == null || o.Transform.Parent.SceneObject.Scene != scene) DestroyNow(o, removeFromScene: false);
        scene.Objects.Clear();
    }

    internal void ProcessDestroyQueues()
    {
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            (destroying, destroyQueue) = (destroyQueue, destroying);
            (componentsDestroying, componentDestroyQueue) = (componentDestroyQueue, componentsDestroying);
            for (int i = 0; i < componentsDestroying.Count; i++)
            {
                var c = componentsDestroying[i];
                Lifecycle.Destroyed(c);
                c.SceneObject.RemoveComponent(c);
            }
            for (int i = 0; i < destroying.Count; i++) DestroyNow(destroying[i], removeFromScene: true);
            componentsDestroying.Clear();
            destroying.Clear();
        }
    }

    void DestroyNow(SceneObject obj, bool removeFromScene)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) Lifecycle.Destroyed(components[i]);
        // Each child leaves the list as it is destroyed, so walk it from the end.
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].SceneObject, removeFromScene);
        obj.Transform.DetachForDestroy();
        if (removeFromScene) obj.Scene.Objects.Remove(obj);
    }

    static void MoveToScene(SceneObject obj, Scene scene)
    {
        if (obj.Scene != scene)
        {
            obj.Scene.Objects.Remove(obj);
            scene.Objects.Add(obj);
            obj.Scene = scene;
        }
        foreach (var child in obj.Transform.Children) MoveToScene(child.SceneObject, scene);
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        // Let singletons held in static fields see that their objects are gone.
        foreach (var scene in AllScenes().ToArray()) DestroySceneObjects(scene);
        DisposeSystems();
        Store.Dispose();
    }

    /// <summary>Releases what the subsystems hold outside the managed heap, once the objects are gone.</summary>
    protected virtual void DisposeSystems() { }
}
