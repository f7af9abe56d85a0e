/*
 * Draws wireframes straight from the live physics and navigation state, which it reads and never
 * changes; its own state is just the on/off switch. HandleKeys has to run before the frame's key
 * events are cleared, as DesktopGame.Update does. Draw is reached through the world renderer's
 * Overlay callback and returns at once while the view is off.
 */
using System.Numerics;
using Korvath.Engine.Navigation;
using Korvath.Engine.Physics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Korvath.Desktop;

/// <summary>
/// F3 draws what the eye cannot see: colliders (green solid, yellow trigger, cyan moving), the walkable
/// navigation cells near the camera and every agent's path. Drawn inside the world's 3D pass.
/// </summary>
internal sealed class DebugView
{
    const float GridRadius = 40f;
    static readonly RColor solid = new(80, 220, 90, 255);
    static readonly RColor trigger = new(250, 210, 60, 255);
    static readonly RColor moving = new(70, 200, 255, 255);
    static readonly RColor walkable = new(60, 140, 255, 110);
    static readonly RColor path = new(255, 60, 200, 255);

    public bool Enabled { get; private set; }

    public void HandleKeys()
    {
        if (KeyEvents.Toggles(KeyboardKey.F3)) Enabled = !Enabled;
    }

    public void Draw(PhysicsWorld physics, NavigationWorld navigation, Vector3 eye)
    {
        if (!Enabled) return;
        var colliders = physics.Colliders;
        for (int i = 0; i < colliders.Count; i++) DrawCollider(colliders[i]);
        if (navigation.Grid is { } grid) DrawGrid(grid, eye);
        var agents = navigation.Agents;
        for (int i = 0; i < agents.Count; i++) DrawPath(agents[i].PathCorners);
    }

    static void DrawCollider(Collider c)
    {
        // Trigger is tested first, so a static trigger shows yellow, not green.
        var color = c.IsTrigger ? trigger : c.IsStatic ? solid : moving;
        var s = c.WorldShape;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                Raylib.DrawSphereWires(s.Center, s.Radius, 8, 10, color);
                break;
            case ShapeKind.Capsule:
                Raylib.DrawCapsuleWires(s.PointA, s.PointB, s.Radius, 10, 4, color);
                break;
            default:
                DrawBox(s, color);
                break;
        }
    }

    static void DrawBox(in ColliderShape s, RColor color)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the sign on X, Y and Z: i = 5 (binary 101) is +X, -Y,
            // +Z.
            var local = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1) * s.HalfExtents;
            corners[i] = s.ToWorld(local);
        }
        // Two corners share an edge when their numbers differ in one bit. Drawing only from the
        // corner where that bit is clear gives each of the 12 edges once: corner 0 joins 1, 2 and
        // 4, while corner 7 starts none.
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Raylib.DrawLine3D(corners[i], corners[i | bit], color);
    }

    static void DrawGrid(NavGrid grid, Vector3 eye)
    {
        float half = grid.CellSize * 0.45f;
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                if (!grid.IsWalkableCell(x, z)) continue;
                var c = grid.CellCenter(x, z);
                // The distance includes height, so an eye 30 above the floor reaches only about 26
                // across it. The scan itself still visits the whole grid.
                if (Vector3.DistanceSquared(c, eye) > GridRadius * GridRadius) continue;
                // Lifted a little so the lines do not flicker against a floor at the same height.
                c.Y += 0.03f;
                // Two sides per cell, meeting at its low X and Z corner, halve the lines drawn and
                // still show the grid.
                Raylib.DrawLine3D(c + new Vector3(-half, 0, -half), c + new Vector3(half, 0, -half), walkable);
                Raylib.DrawLine3D(c + new Vector3(-half, 0, -half), c + new Vector3(-half, 0, half), walkable);
            }
    }

    static void DrawPath(ReadOnlySpan<Vector3> corners)
    {
        var lift = new Vector3(0, 0.1f, 0);
        // A path with fewer than two corners draws nothing. Each segment marks its far end, so the
        // starting corner has no sphere.
        for (int i = 0; i + 1 < corners.Length; i++)
        {
            Raylib.DrawLine3D(corners[i] + lift, corners[i + 1] + lift, path);
            Raylib.DrawSphere(corners[i + 1] + lift, 0.08f, path);
        }
    }
}
