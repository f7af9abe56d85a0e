using Korvath.Engine.Core;

namespace Korvath.Game.Player;

/// <summary>
/// One pool of <see cref="ObjectPools"/>: how its copies are made, how many there are, and the ring index of
/// the copy handed out next. Copies are made by code (there is nothing to clone), so the template is a builder.
/// </summary>
public sealed class ObjectPool
{
    readonly List<SceneObject> copies = new();

    /// <summary>Builds one inactive copy under the transform given.</summary>
    public Func<Transform, SceneObject>? Template { get; init; }
    public int Size { get; init; } = 8;
    public bool IgnorePlayerCollision { get; init; }

    /// <summary>The copy handed out next.</summary>
    public int NextActive { get; private set; }

    public IReadOnlyList<SceneObject> Copies => copies;

    internal void Add(SceneObject copy) => copies.Add(copy);

    /// <summary>The copy at the ring index, advancing the ring; null for an empty pool.</summary>
    internal SceneObject? Next()
    {
        if (copies.Count == 0) return null;
        if (NextActive >= copies.Count) NextActive = 0;
        var obj = copies[NextActive];
        NextActive = (NextActive + 1) % copies.Count;
        return obj;
    }
}
