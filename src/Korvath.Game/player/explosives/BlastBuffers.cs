using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;

namespace Korvath.Game.Player;

/// <summary>The buffers one game's blasts gather into; reused, so a blast makes no garbage.</summary>
public sealed class BlastBuffers
{
    // The buffers outlive every level of their game: whatever a slot still holds keeps its collider's whole level
    // alive, so they are emptied as soon as a blast is done with them.
    readonly Collider[] gathered = new Collider[256];
    readonly RaycastHit[] hits = new RaycastHit[64];
    int gatheredCount;

    /// <summary>
    /// The colliders within the radius on the mask, in the shared buffer; read them before the next blast, then
    /// <see cref="Release"/>. A living soldier's body parts are triggers (they only sense), yet a blast must reach
    /// them; other triggers (wake zones, pick-up reach) are no targets.
    /// </summary>
    public ReadOnlySpan<Collider> Gather(PhysicsWorld physics, Vector3 centre, float radius, int mask)
    {
        Release();
        int found = physics.OverlapSphereNonAlloc(centre, radius, gathered, mask, QueryTriggers.Collide);
        for (int i = 0; i < found; i++)
            if (Blocks(gathered[i])) gathered[gatheredCount++] = gathered[i];
        Array.Clear(gathered, gatheredCount, found - gatheredCount);
        return gathered.AsSpan(0, gatheredCount);
    }

    /// <summary>A solid collider, or a body part that takes hits though it only senses.</summary>
    static bool Blocks(Collider c) => !c.IsTrigger || c.GetComponent<IHitbox>() != null;

    /// <summary>Lets go of what the last <see cref="Gather"/> found.</summary>
    public void Release()
    {
        Array.Clear(gathered, 0, gatheredCount);
        gatheredCount = 0;
    }

    /// <summary>The nearest solid thing or body part along the ray that is not part of the object skipped; null when none.</summary>
    public Collider? FirstHit(PhysicsWorld physics, Vector3 origin, Vector3 direction, float length, int mask, SceneObject skip)
    {
        int n = physics.RaycastNonAlloc(origin, direction, hits, length, mask, QueryTriggers.Collide);
        Collider? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            var c = hits[i].Collider;
            if (hits[i].Distance >= best || !Blocks(c) || BlastTargets.IsPartOf(c.SceneObject, skip)) continue;
            best = hits[i].Distance;
            nearest = c;
        }
        Array.Clear(hits, 0, n);
        return nearest;
    }
}
