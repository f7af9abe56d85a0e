/*
 * Holds one scene's object list and load flag, and leaves object creation to the runtime.
 */
namespace Korvath.Engine.Core;

/// <summary>A loaded scene: the objects its builder made, and those created into it later.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Objects = new();

    internal Scene(GameWorld runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public GameWorld Runtime { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int ObjectCount => Objects.Count;

    public SceneObject CreateObject(string name, Transform? parent = null) => Runtime.CreateObjectIn(this, name, parent);

    /// <summary>
    /// Walks the list lazily as the caller iterates, so adding or removing an object meanwhile
    /// makes the next step throw.
    /// </summary>
    public IEnumerable<SceneObject> RootObjects()
    {
        foreach (var o in Objects)
            if (o.IsAlive && o.Transform.Parent == null) yield return o;
    }
}
