using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>What sticks to an object that is about to go: its bullet marks go back to the pool rather than vanish with it.</summary>
public static class StuckThings
{
    public static void Release(SceneObject obj)
    {
        var marks = GameRegistry.Ensure(obj.Runtime, static () => new MarkList()).Marks;
        marks.Clear();
        obj.GetComponentsInChildren(marks, includeInactive: true);
        foreach (var mark in marks)
            if (mark.SceneObject != obj) mark.Release();
        marks.Clear();
    }

    /// <summary>One per game, reused so releasing the marks of an object makes no garbage.</summary>
    sealed class MarkList
    {
        public List<FadeOutDecals> Marks { get; } = new();
    }
}
