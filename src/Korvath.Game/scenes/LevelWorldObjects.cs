using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content.Levels;

namespace Korvath.Game.Scenes;

/// <summary>
/// Fills a level's marked places with world objects: a medkit or a box of rounds for the drawn weapon on each
/// pick-up mark, a group of barrels (and a canister) on each explosive mark, fire or a mine on each hazard mark.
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
                    if ((pick++ + number) % 2 == 0) PickupsBuilder.Medkit(scene, at, parent);
                    else PickupsBuilder.AmmoBox(scene, at, PistolNumber, "M1911", parent);
                    break;
                case MarkKinds.Explosive:
                    Barrels(scene, at, parent, blast++ + number);
                    break;
                case MarkKinds.Hazard:
                    if ((hazard++ + number) % 2 == 0) HazardsBuilder.Fire(scene, at, new Vector3(2.2f, 1.4f, 2.2f), parent);
                    else ExplosivesBuilder.Mine(scene, at, parent);
                    break;
            }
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
