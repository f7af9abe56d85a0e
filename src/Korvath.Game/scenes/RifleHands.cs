using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;

namespace Korvath.Game.Scenes;

/// <summary>
/// Keeps both of a living soldier's hands on his rifle: after the clips have posed the frame, each arm is bent (a
/// two-bone reach) so its hand closes on the grip or the handguard wherever the clip holds the rifle, the elbow
/// swung out and down as a rifleman's is. A fallen body (its animator off) is left to the ragdoll.
/// </summary>
public sealed class RifleHands : Component
{
    // Where each elbow points, in the chest's own axes: the firing elbow out and down, the support elbow under the gun.
    static readonly Vector3 rightElbow = Vector3.Normalize(new Vector3(0.35f, -0.9f, 0.45f));
    static readonly Vector3 leftElbow = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.1f));
    static readonly Vector3 down = -Vector3.UnitY;

    Animator? animator;
    Transform? torso, armL, forearmL, armR, forearmR, grip, guard;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        torso = Find(Transform, "Torso");
        (armL, forearmL) = (Find(Transform, "ArmL"), Find(Transform, "ForearmL"));
        (armR, forearmR) = (Find(Transform, "ArmR"), Find(Transform, "ForearmR"));
        (grip, guard) = (Find(Transform, SoldierFigure.GripMark), Find(Transform, SoldierFigure.GuardMark));
    }

    protected override void OnLateUpdate()
    {
        if (animator is not { IsActiveAndEnabled: true } || torso == null) return;
        if (grip is { SceneObject.ActiveInHierarchy: true } && armR != null && forearmR != null)
            Reach(armR, forearmR, grip.Position, Rotate(torso.Rotation, rightElbow));
        if (guard is { SceneObject.ActiveInHierarchy: true } && armL != null && forearmL != null)
            Reach(armL, forearmL, guard.Position, Rotate(torso.Rotation, leftElbow));
    }

    /// <summary>Bends upper arm and forearm so the hand closes on the target, the elbow bent toward the pole.</summary>
    static void Reach(Transform upper, Transform lower, Vector3 target, Vector3 pole)
    {
        const float A = SoldierFigure.UpperLimb, B = SoldierFigure.HandReach;
        var shoulder = upper.Position;
        var toTarget = target - shoulder;
        float d = Math.Clamp(toTarget.Length(), MathF.Abs(A - B) + 1e-3f, A + B - 1e-3f);
        if (toTarget.LengthSquared() < 1e-8f) return;
        var u = Vector3.Normalize(toTarget);
        var side = pole - Vector3.Dot(pole, u) * u;
        if (side.LengthSquared() < 1e-6f) return;
        var v = Vector3.Normalize(side);
        float cos = Math.Clamp((A * A + d * d - B * B) / (2f * A * d), -1f, 1f);
        var elbow = shoulder + A * (cos * u + MathF.Sqrt(1f - cos * cos) * v);
        Point(upper, elbow - shoulder);
        Point(lower, target - lower.Position);
    }

    /// <summary>Turns a limb (hanging along its own -Y) the shortest way to point along the direction, keeping its twist.</summary>
    static void Point(Transform limb, Vector3 direction)
    {
        var now = Vector3.Normalize(Rotate(limb.Rotation, down));
        var want = Vector3.Normalize(direction);
        limb.Rotation = Quaternion.Normalize(Between(now, want) * limb.Rotation);
    }

    static Quaternion Between(Vector3 from, Vector3 to)
    {
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-10f)
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    static Transform? Find(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            if (Find(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
