using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Player.Weapons.Models;

/// <summary>Where a model's named part lies, measured from the corners of its shapes, in the model's own space.</summary>
public static class ModelBounds
{
    /// <summary>The top, the rear (+Z) and the front (−Z) of the part and its pieces; null when the model has no such part.</summary>
    public static (float Top, float Rear, float Front)? Of(SceneObject root, string name) =>
        Box(root, name) is { } b ? (b.Max.Y, b.Max.Z, b.Min.Z) : null;

    public static (Vector3 Min, Vector3 Max)? Box(SceneObject root, string name)
    {
        var part = root.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == name)?.SceneObject;
        if (part == null) return null;
        var renderers = new List<MeshRenderer>();
        part.GetComponentsInChildren(renderers, includeInactive: true);
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toModel);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var toRoot = r.Transform.LocalToWorld * toModel;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = r.Offset + r.Size * 0.5f * new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, (corner & 4) / 2f - 1);
                var p = Vector3.Transform(local, toRoot);
                (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
            }
        }
        return renderers.Count == 0 ? null : (min, max);
    }
}
