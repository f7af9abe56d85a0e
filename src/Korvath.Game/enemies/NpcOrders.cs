using Korvath.Game.Content;
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;
using Korvath.Game.World;

namespace Korvath.Game.Enemies;

/// <summary>The player's use input, as the soldiers hear it: a command to the ally he looks at, or a point to run to.</summary>
public static class NpcOrders
{
    const float GroundReach = 500f;

    /// <summary>Use on an ally who takes orders: follow or stay. True when the object was such an ally.</summary>
    public static bool Command(SceneObject looked)
    {
        var ai = looked.GetComponentInParent<AI>();
        if (ai == null || !ai.IsActiveAndEnabled || ai.State.Faction != 1 || !ai.State.FollowOnUse) return false;
        ai.CommandNpc();
        return true;
    }

    /// <summary>Use on open ground: the allies following the player run to the spot he points at.</summary>
    public static void SendFollowers(GameWorld runtime, Transform eye)
    {
        var registry = runtime.Find(AI.NpcManagerName)?.GetComponent<NpcRegistry>();
        if (registry == null) return;
        if (!runtime.Physics.Raycast(eye.Position, eye.Forward, out var hit, GroundReach, Masks.NpcSight)) return;
        if (hit.SceneObject.Layer != Layers.World) return;
        registry.MoveFollowingNpcs(hit.Point);
    }
}
