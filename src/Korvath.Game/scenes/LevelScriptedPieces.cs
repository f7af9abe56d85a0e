using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Content.Levels;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>
/// A level's scripted pieces beyond its layout: unseen barriers along the edges of its square that warn a player
/// trying to leave, and a computer screen with running code on the inside of each roofed building's back wall.
/// </summary>
public static class LevelScriptedPieces
{
    const float BarrierThickness = 0.4f, BarrierHeight = 8f;

    /// <summary>
    /// Solid to walkers but passed by rays, so shots and sight go on past an unseen wall. Not the kit's layer 8: the
    /// player's own colliders pass through that one.
    /// </summary>
    public const int BarrierLayer = Content.Layers.IgnoreRaycast;
    static readonly Vector3 screenSize = new(1.2f, 0.7f, 0.04f);

    public static void Place(Scene scene, SceneObject level, LevelLayout layout)
    {
        Barriers(scene, level, layout);
        foreach (var b in layout.Buildings) Screen(scene, level, b);
    }

    static void Barriers(Scene scene, SceneObject level, LevelLayout layout)
    {
        float w = layout.Size[0] / 2f, d = layout.Size[1] / 2f, t = BarrierThickness / 2f;
        Barrier(scene, level, new Vector3(0f, 0f, -d + t), new Vector3(w * 2f, BarrierHeight, BarrierThickness));
        Barrier(scene, level, new Vector3(0f, 0f, d - t), new Vector3(w * 2f, BarrierHeight, BarrierThickness));
        Barrier(scene, level, new Vector3(-w + t, 0f, 0f), new Vector3(BarrierThickness, BarrierHeight, d * 2f));
        Barrier(scene, level, new Vector3(w - t, 0f, 0f), new Vector3(BarrierThickness, BarrierHeight, d * 2f));
    }

    static void Barrier(Scene scene, SceneObject level, Vector3 centre, Vector3 size)
    {
        var obj = scene.CreateObject("EdgeBarrier", level.Transform);
        obj.Layer = BarrierLayer;
        obj.Transform.LocalPosition = centre + new Vector3(0f, size.Y / 2f - 2f, 0f);
        obj.AddComponent<BoxCollider>(b => b.Size = size);
        obj.AddComponent<PlayerLockCollider>();
    }

    /// <summary>On the inside of the north wall, at eye height, facing into the room.</summary>
    static void Screen(Scene scene, SceneObject level, BuildingPiece b)
    {
        if (b.Size[0] < 4f || b.Size[1] < 4f) return;
        // Not in a doorway or a window of that wall.
        if (b.Doors.Concat(b.Windows).Any(o => o.Side == "North" && MathF.Abs(o.Offset) < o.Width / 2f + screenSize.X / 2f)) return;
        var obj = scene.CreateObject("ComputerScreen", level.Transform);
        float inner = b.Center[1] - b.Size[1] / 2f + b.WallThickness + screenSize.Z / 2f + 0.01f;
        obj.Transform.LocalPosition = new Vector3(b.Center[0], b.Base + 1.5f, inner);
        var material = new Material("ComputerScreen", new Color(18, 60, 34), SurfacePattern.Stripes)
        {
            PatternColor = new Color(90, 230, 120),
            PatternScale = 6f,
            Unlit = true,
        };
        obj.AddComponent<MeshRenderer>(m => { m.Mesh = PrimitiveMesh.Cube; m.Size = screenSize; m.Material = material; m.CastShadows = false; });
        obj.AddComponent<ScrollingScreen>();
    }
}
