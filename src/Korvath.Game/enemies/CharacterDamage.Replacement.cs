/*
 * Swaps a soldier killed without a ragdoll for a separate dead body. ApplyDamage calls Die when
 * health reaches zero and the soldier has at most one rigidbody, having first stored the hit's
 * origin, direction and explosion flag, which PushDeadBody reads. Die creates the body, poses it,
 * pushes it, starts its removal clock and last destroys the soldier's own object.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

public sealed partial class CharacterDamage
{
    /// <summary>The death without a ragdoll: a separate dead body, posed like the living one, takes the soldier's place.</summary>
    public void Die()
    {
        OneShotSound.PlayClipAt(Runtime, dieSound, myTransform.Position, 1f, 1f, 1f, 1f, 500f);
        Unregister();
        if (ai != null)
        {
            if (ai.Movement?.Agent is { IsActiveAndEnabled: true } agent) agent.IsStopped = true;
            ai.StopAllRoutines();
        }
        // With no factory set, the soldier's own object stays in the scene and no removal clock
        // starts.
        if (DeadReplacement == null) return;
        dead = DeadReplacement(myTransform.Position, myTransform.Rotation);
        // From here the field holds the new body's component, so StartBodyClock times that one, or
        // does nothing if it is null.
        removeBodyComponent = dead.GetComponent<RemoveBody>();
        CopyTransformsRecurse(myTransform, dead.Transform);
        IgnorePlayer(dead);
        PushDeadBody(dead);
        StartBodyClock();
        Destroy(SceneObject);
    }

    /// <summary>
    /// Parents are set before their children, so placing a parent can't shift a child already
    /// posed. A child with no namesake in the source is skipped with its whole subtree.
    /// </summary>
    public static void CopyTransformsRecurse(Transform src, Transform dst)
    {
        dst.Position = src.Position;
        dst.Rotation = src.Rotation;
        for (int i = 0; i < dst.ChildCount; i++)
        {
            var child = dst.GetChild(i);
            var match = src.Find(child.SceneObject.Name);
            if (match != null) CopyTransformsRecurse(match, child);
        }
    }

    void IgnorePlayer(SceneObject body)
    {
        var capsule = ai?.FPSWalker?.Capsule;
        if (capsule == null) return;
        var list = new List<Collider>();
        body.GetComponentsInChildren(list, includeInactive: true);
        foreach (var c in list) Runtime.Physics.IgnoreCollision(c, capsule);
    }

    void PushDeadBody(SceneObject body)
    {
        if (Runtime.Physics.SphereCast(attackerPos2, 0.2f, attackDir2, out var hit, 750f, 1 << Layers.Characters) && hit.Rigidbody is { } struck && attackDir2.X != 0f)
        {
            struck.AddForce(attackDir2 * 10f, ForceMode.Impulse);
            return;
        }
        var list = new List<Rigidbody>();
        body.GetComponentsInChildren(list, includeInactive: true);
        foreach (var b in list)
        {
            if (explosionCheck)
            {
                // Lowering the origin by 2.5 tilts the push upward: a blast level with the soldier
                // and 2.5 away pushes at 45 degrees.
                var away = myTransform.Position - (attackerPos2 - 2.5f * Vector3.UnitY);
                if (away.LengthSquared() > 1e-8f) b.AddForce(Vector3.Normalize(away) * Runtime.Random.Range(4.5f, 7.5f), ForceMode.Impulse);
            }
            else if (b.Name == "Chest")
            {
                var away = myTransform.Position - attackerPos2;
                if (away.LengthSquared() > 1e-8f) b.AddForce(Vector3.Normalize(away) * 10f, ForceMode.Impulse);
            }
        }
    }
}
