/*
 * Builds the shotgun around the receiver's front face, from which barrel, tube and pump run toward
 * −Z, the latter two hung below the barrel's height.
 */
using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Player.Weapons.Models;

/// <summary>A short receiver, a long barrel over a tube magazine, a pump fore-end on the tube and a full stock.</summary>
internal static class ShotgunBuilder
{
    public static void Build(WeaponModelKit kit)
    {
        var info = kit.Info;
        var look = kit.Look;
        float l = info.BodyLength, h = info.BodyHeight, y = 0.04f, front = -l * 0.7f;
        kit.Part(WeaponParts.Body, PrimitiveMesh.Cube, new Vector3(0, y, front + l / 2f), new Vector3(info.BodyWidth, h, l), look.Finish);
        float barrelY = y + h * 0.28f;
        float end = kit.BarrelAndMuzzle(front, barrelY);
        float tube = info.BarrelLength * 0.85f;
        // The axes lie 1.05 barrel diameters apart while the two radii add up to 0.975, which
        // leaves a thin gap between barrel and tube.
        kit.Rod(WeaponParts.Magazine, new Vector3(0, barrelY - info.BarrelDiameter * 1.05f, front - tube / 2f), tube, info.BarrelDiameter * 0.95f, look.Metal);
        var pump = kit.Rod(WeaponParts.Pump, new Vector3(0, barrelY - info.BarrelDiameter * 1.05f, front - 0.1f - info.HandguardLength / 2f),
            info.HandguardLength, info.HandguardDiameter, look.Furniture);
        // Ribs are spaced along the rod's own Y, its length, from −0.36 to 0.36 of the pump's
        // length, and are 8% wider so they stand out.
        for (int i = 0; i < 5; i++)
            kit.Piece(pump, PrimitiveMesh.Cylinder, new Vector3(0, (i - 2) * info.HandguardLength * 0.18f, 0), new Vector3(1.08f * info.HandguardDiameter, 0.008f, 1.08f * info.HandguardDiameter));
        kit.Grip(y - h * 0.5f, look.Furniture, 0.09f);
        kit.TriggerGuard(y - h * 0.5f);
        kit.Stock(front + l, y, look.Furniture);
    }
}
