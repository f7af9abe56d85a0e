using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Scenes;

/// <summary>The menu backdrop's models are built from primitives placed under a root; these place them.</summary>
public static class BackdropParts
{
    public static SceneObject Root(Scene scene, string name, Vector3 at, float yaw = 0f)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return root;
    }

    /// <summary>A shape at a place in its root's space, turned by the given angles (degrees).</summary>
    public static SceneObject Part(SceneObject root, PrimitiveMesh mesh, Vector3 at, Vector3 size, Material material, Vector3 euler = default)
    {
        var part = root.Runtime.CreateObject(root.Name + "Part", root.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = euler;
        part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Size = size; r.Material = material; });
        return part;
    }

    /// <summary>A round limb or rod running from one point to another in its root's space.</summary>
    public static SceneObject Limb(SceneObject root, Vector3 from, Vector3 to, float thickness, Material material,
        PrimitiveMesh mesh = PrimitiveMesh.Capsule)
    {
        var along = to - from;
        float length = along.Length();
        float extra = mesh == PrimitiveMesh.Capsule ? thickness : 0f;
        var part = Part(root, mesh, (from + to) / 2f, new Vector3(thickness, length + extra, thickness), material);
        part.Transform.LocalRotation = FromUp(along / length);
        return part;
    }

    /// <summary>A box that also blocks, for the props the debug view and a walk through the camp should meet.</summary>
    public static void Solid(SceneObject root, Vector3 size, Vector3 center) =>
        root.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = center; });

    static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
