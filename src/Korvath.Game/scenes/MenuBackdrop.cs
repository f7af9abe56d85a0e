using Korvath.Game.Content.Levels;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.World;

namespace Korvath.Game.Scenes;

/// <summary>
/// The 3D scene behind the menus: a soldier on watch in a desert camp at dusk. The camera looks straight
/// down -Z; everything that matters sits between 11 degrees left and 29 degrees right of its axis, the part
/// of the picture the menu column leaves open and that a 4:3 window still shows, with sandbags in the
/// foreground filling the lower quarter.
/// </summary>
public static class MenuBackdrop
{
    static readonly Color sand = new(156, 134, 100);

    public static readonly Vector3 CameraPosition = new(0f, 1.6f, 7f);

    public static void Build(Scene scene)
    {
        scene.Runtime.Rendering.Settings = new RenderSettings
        {
            SkyTop = new Color(28, 40, 66),
            SkyHorizon = new Color(214, 140, 84),
            Ambient = new Color(92, 84, 96),
            FogColor = new Color(196, 134, 88),
            FogStart = 22f,
            FogEnd = 80f,
        };

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.EulerAngles = new Vector3(-8f, 0f, 0f);
        camera.AddComponent<Camera>(c => c.FieldOfView = 50f);
        camera.AddComponent<BackdropDrift>();

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(-28f, 35f, 0f);
        sun.AddComponent<DirectionalLight>(l => { l.Color = new Color(255, 190, 130); l.Intensity = 1.1f; });

        var ground = new Material("Sand", sand, SurfacePattern.Noise) { PatternColor = new Color(118, 100, 72), PatternScale = 60f };
        var groundObject = BackdropParts.Root(scene, "Ground", new Vector3(0, -0.05f, 0));
        BackdropParts.Part(groundObject, PrimitiveMesh.Cube, Vector3.Zero, new Vector3(160, 0.1f, 160), ground);
        groundObject.AddComponent<BoxCollider>(c => c.Size = new Vector3(160, 0.1f, 160));

        MenuSoldier.Build(scene, new Vector3(0.55f, 0f, 1.6f), yaw: 18f);
        MenuCampProps.Build(scene);
        MenuGroundDetail.Build(scene);
        BakeGround(scene);
    }

    /// <summary>The camp's walkable ground, so the debug view (F3) shows the same picture a mission does.</summary>
    static void BakeGround(Scene scene) =>
        scene.CreateObject("WalkableGround").AddComponent<WalkableGround>(g =>
        {
            g.Origin = new Vector3(-12f, 0f, -18f);
            g.Width = 48;
            g.Depth = 44;
        });
}
