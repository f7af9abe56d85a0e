using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content.Levels;

namespace Korvath.Game.Scenes;

/// <summary>
/// Fills a level's marked places with world objects: on each pick-up mark the medkit, box of rounds or gun its
/// file names, a group of barrels (and a canister) on each explosive mark, the fire, gas or mine named on each
/// hazard mark. A mark that names nothing takes turns: medkit and rounds, fire and mine.
/// </summary>
public static class LevelWorldObjects
{
    /// <summary>The pistol's rounds: the one weapon every player carries.</summary>
    const int PistolNumber = 1;

    public static void Place(Scene scene, SceneObject level, LevelLayout layout, int number)
    {
        var parent = level.Transform;
        int pick = 0, blast = 0, hazard = 0;
        foreach (var mark in layout.Marks)
        {
            var at = LevelFloor.Point(layout, mark.At);
            switch (mark.Kind)
            {
                case MarkKinds.Pickup:
                    Pickup(scene, at, parent, mark.Item ?? ((pick++ + number) % 2 == 0 ? MarkItems.Medkit : MarkItems.Ammo));
                    break;
                case MarkKinds.Explosive:
                    Barrels(scene, at, parent, blast++ + number);
                    break;
                case MarkKinds.Hazard:
                    Hazard(scene, at, parent, mark.Item ?? ((hazard++ + number) % 2 == 0 ? MarkItems.Fire : MarkItems.Mine));
                    break;
            }
        }
    }

    static void Pickup(Scene scene, Vector3 at, Transform parent, string item)
    {
        switch (item)
        {
            case MarkItems.Medkit: PickupsBuilder.Medkit(scene, at, parent); break;
            case MarkItems.Ammo: PickupsBuilder.AmmoBox(scene, at, PistolNumber, "M1911", parent); break;
            default:
                // A gun lying on its side, as a soldier would drop it.
                var gun = PickupsBuilder.Weapon(scene, item, at + new Vector3(0f, 0.15f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
                gun.Transform.SetParent(parent);
                break;
        }
    }

    static void Hazard(Scene scene, Vector3 at, Transform parent, string item)
    {
        var patch = new Vector3(2.2f, 1.4f, 2.2f);
        switch (item)
        {
            case MarkItems.Mine: ExplosivesBuilder.Mine(scene, at, parent); break;
            case MarkItems.Gas: HazardsBuilder.GasCloud(scene, at, patch, parent); break;
            default: HazardsBuilder.Fire(scene, at, patch, parent); break;
        }
    }

    /// <summary>Three barrels close enough to set each other off, a canister beside them, and a crate to hide behind.</summary>
    static void Barrels(Scene scene, Vector3 at, Transform parent, int variant)
    {
        ExplosivesBuilder.Barrel(scene, at, red: true, parent);
        ExplosivesBuilder.Barrel(scene, at + new Vector3(0.75f, 0f, 0.2f), red: variant % 2 == 0, parent);
        ExplosivesBuilder.Barrel(scene, at + new Vector3(0.3f, 0f, 0.75f), red: false, parent);
        ExplosivesBuilder.Canister(scene, at + new Vector3(-0.7f, 0f, 0.4f), parent);
        HazardsBuilder.Crate(scene, at + new Vector3(-0.4f, 0f, -1.3f), parent: parent);
    }
}
