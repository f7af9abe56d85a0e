using Korvath.Engine.Core;

namespace Korvath.Game.Player;

/// <summary>
/// One pool of <see cref="PellObjectPool"/>: how its copies are made, how many there are, and the ring index of
/// the copy handed out next. Copies are made by code (there is nothing to clone), so the template is a builder.
/// </summary>
public sealed class MultiDimensionalPool
{
    /// <summary>Builds one inactive copy under the transform given.</summary>
    public Func<Transform, SceneObject>? template;
    public int poolSize = 8;
    public int nextActive;
    public bool ignorePlayerCollision;
    public readonly List<SceneObject> pooledObjs = new();
}
