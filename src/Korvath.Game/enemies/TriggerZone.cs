using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.World;

namespace Korvath.Game.Enemies;

/// <summary>An unseen column of trigger over a point of the floor, that the player sets off by walking into it.</summary>
public static class TriggerZone
{
    const float Height = 4f;

    public static SceneObject Create(Scene scene, string name, Vector3 floor, float radius, Transform parent)
    {
        var obj = scene.CreateObject(name, parent);
        // Passed by rays, so it stops no shot and no look.
        obj.Layer = Layers.IgnoreRaycast;
        obj.Transform.Position = floor + new Vector3(0f, Height / 2f - 0.5f, 0f);
        obj.AddComponent<BoxCollider>(b => { b.Size = new Vector3(radius * 2f, Height, radius * 2f); b.IsTrigger = true; });
        return obj;
    }
}
