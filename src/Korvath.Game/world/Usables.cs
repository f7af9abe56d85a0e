using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>
/// What the use key does to a usable object: every pick-up on it and on its parents is taken, then everything
/// there that activates is set going. A part used up by an earlier one (destroyed in the same use) is skipped.
/// </summary>
public static class Usables
{
    public static void Use(SceneObject target, SceneObject player)
    {
        for (var t = target.Transform; t != null; t = t.Parent)
            foreach (var pickup in Live<IPickup>(t.SceneObject)) pickup.PickUpItem(player);
        for (var t = target.Transform; t != null; t = t.Parent)
            foreach (var thing in Live<IActivatable>(t.SceneObject)) thing.ActivateObject();
    }

    /// <summary>The handlers of a live object, each checked as it comes, so one destroyed by the one before is passed over.</summary>
    static IEnumerable<T> Live<T>(SceneObject obj) where T : class
    {
        if (!obj.IsAlive) yield break;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is { IsAlive: true } c && c is T handler) yield return handler;
    }
}
