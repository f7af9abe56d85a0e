using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Player.Weapons.Models;
using Korvath.Game.World;

namespace Korvath.Game.Enemies;

/// <summary>
/// The gun a fallen soldier drops: its model with a small body, on the pick-up layer and tagged "Usable". It can
/// remove itself after a while. A stand-in for the world's weapon pick-up, which will give the weapon to the player.
/// </summary>
public sealed class DroppedGun : Component
{
    public string weaponCode = "";

    public static SceneObject Make(Engine.Runtime.GameRuntime runtime, string code, Vector3 position, Quaternion rotation, float scale)
    {
        var obj = runtime.CreateObject("Pickup-" + code);
        obj.Layer = Layers.Characters;
        obj.Tag = Player.FPSPlayer.UsableTag;
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var model = WeaponModels.Build(obj, code);
        model.Transform.LocalScale = new Vector3(scale);
        obj.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.08f, 0.14f, 0.8f) * scale; b.Center = new Vector3(0f, 0f, -0.3f) * scale; });
        obj.AddComponent<Rigidbody>(r => r.Mass = 3f);
        obj.AddComponent<DroppedGun>(d => d.weaponCode = code);
        return obj;
    }

    public void StartDestroy(float delay) => StartRoutine(DestroyWeapon(delay), nameof(DestroyWeapon));

    public IEnumerator DestroyWeapon(float delay)
    {
        yield return Wait.Seconds(delay);
        Destroy(SceneObject);
    }
}
