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

    public Vector3 velocity, spin;
    float floor = float.NegativeInfinity;
    bool bounced, resting;

    /// <summary>Sends the shell off from where it is now.</summary>
    public void Launch(Vector3 newVelocity, Vector3 degreesPerSecond)
    {
        (velocity, spin, bounced, resting) = (newVelocity, degreesPerSecond, false, false);
        var at = Transform.Position;
        floor = Runtime.Physics.Raycast(at, -Vector3.UnitY, out var hit, FloorSearch, Masks.World) ? hit.Point.Y + 0.006f : at.Y - FloorSearch;
    }

    protected override void OnUpdate()
    {
        if (resting) return;
        float dt = Time.DeltaTime;
        velocity.Y -= Gravity * dt;
        var at = Transform.Position + velocity * dt;
        if (at.Y <= floor)
        {
            at.Y = floor;
            if (bounced || MathF.Abs(velocity.Y) < 0.5f) resting = true;
            (velocity, spin, bounced) = (new Vector3(velocity.X * 0.4f, -velocity.Y * Bounce, velocity.Z * 0.4f), spin * 0.3f, true);
        }
        Transform.Position = at;
        Transform.Rotate(spin * dt);
    }
}
