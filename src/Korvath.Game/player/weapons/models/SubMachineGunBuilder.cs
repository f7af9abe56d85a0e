/*
 * Lays out a submachine gun along Z by chaining lengths: the body's front face sets where the
 * handguard starts, the handguard's end where the barrel starts, and the body's rear where the
 * stock starts.
 */
using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Player.Weapons.Models;

/// <summary>A short receiver with a round fore-end, a slim magazine ahead of the grip and a sliding stock.</summary>
internal static class SubMachineGunBuilder
{
    public static void Build(WeaponModelKit kit)
    {
        var info = kit.Info;
        var look = kit.Look;
        // The body runs from 60% of its length ahead of the hand to 40% behind: at 0.27 long, from
        // -0.162 to 0.108, so the handguard covers -0.162 to -0.282.
        float l = info.BodyLength, h = info.BodyHeight, y = 0.04f, front = -l * 0.6f;
        var body = kit.Part(WeaponParts.Body, PrimitiveMesh.Cube, new Vector3(0, y, front + l / 2f), new Vector3(info.BodyWidth, h, l), look.Finish);
        kit.Piece(body, PrimitiveMesh.Cylinder, new Vector3(0, h * 0.55f, -l * 0.3f), new Vector3(0.028f, l * 0.45f, 0.028f), new Vector3(90f, 0, 0));
        kit.Rod(WeaponParts.Handguard, new Vector3(0, y - 0.004f, front - info.HandguardLength / 2f), info.HandguardLength, info.HandguardDiameter, look.Furniture);
        kit.BarrelAndMuzzle(front - info.HandguardLength, y);
        kit.Magazine(front + 0.07f, y - h * 0.5f, look.Metal);
        kit.Grip(y - h * 0.5f, look.Furniture);
        kit.TriggerGuard(y - h * 0.5f);
        kit.Stock(front + l, y, look.Metal);
    }
}
