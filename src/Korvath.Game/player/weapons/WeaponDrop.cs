using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Player.Weapons.Models;
using Korvath.Game.World;

namespace Korvath.Game.Player;

/// <summary>A weapon thrown out of the inventory: its model as a loose body on the pick-up layer, marked for the use key.</summary>
public static class WeaponDrop
{
    public const string Suffix = "Pickup";

    public static SceneObject Build(Scene scene, string code, Vector3 position, Quaternion rotation)
    {
        var item = scene.CreateObject(code + Suffix);
        item.Layer = Layers.Characters;
        item.Tag = FPSPlayer.UsableTag;
        item.Transform.Position = position;
        item.Transform.Rotation = rotation;
        if (WeaponModelTable.Find(code) != null) WeaponModels.Build(item, code);
        item.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.08f, 0.2f, 0.7f));
        item.AddComponent<Rigidbody>(b => b.Mass = 3f);
        item.AddComponent<WeaponPickup>(p => { p.WeaponCode = code; p.DisplayName = code; });
        return item;
    }
}
