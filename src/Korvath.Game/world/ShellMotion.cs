using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>
/// A spent shell's flight: thrown out, tumbling, falling to the floor found below it, one small bounce and still.
/// Shells fly by themselves rather than as physics bodies: dozens of brass contacts per burst are not worth a solver.
/// </summary>
public sealed class ShellMotion : Component
{
    const float Gravity = 9.81f, Bounce = 0.3f, FloorSearch = 6f;

    public Vector3 Velocity, Spin;
    float floor = float.NegativeInfinity;
    bool bounced, resting;

    /// <summary>Sends the shell off from where it is now.</summary>
    public void Launch(Vector3 newVelocity, Vector3 degreesPerSecond)
    {
        (Velocity, Spin, bounced, resting) = (newVelocity, degreesPerSecond, false, false);
        var at = Transform.Position;
        floor = Runtime.Physics.Raycast(at, -Vector3.UnitY, out var hit, FloorSearch, Masks.World) ? hit.Point.Y + 0.006f : at.Y - FloorSearch;
    }

    protected override void OnUpdate()
    {
        if (resting) return;
        float dt = Time.DeltaTime;
        Velocity.Y -= Gravity * dt;
        var at = Transform.Position + Velocity * dt;
        if (at.Y <= floor)
        {
            at.Y = floor;
            if (bounced || MathF.Abs(Velocity.Y) < 0.5f) resting = true;
            (Velocity, Spin, bounced) = (new Vector3(Velocity.X * 0.4f, -Velocity.Y * Bounce, Velocity.Z * 0.4f), Spin * 0.3f, true);
        }
        Transform.Position = at;
        Transform.Rotate(Spin * dt);
    }
}
