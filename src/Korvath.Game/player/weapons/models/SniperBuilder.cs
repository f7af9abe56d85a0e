/*
 * Lays out a heavy rifle from front, the receiver's muzzle-side face, with most offsets scaled by
 * the body's length and height. Body, handguard and stock wear the finish, which leaves the
 * furniture material to the grip and cheek rest. The cheek rest is placed for every stock kind,
 * and the bipod only when the info asks for it.
 */
using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Player.Weapons.Models;

/// <summary>A heavy bolt-action or anti-materiel rifle: a thick barrel, a big scope, a bolt handle, a cheek rest and a bipod.</summary>
internal static class SniperBuilder
{
    public static void Build(WeaponModelKit kit)
    {
        var info = kit.Info;
        var look = kit.Look;
        float l = info.BodyLength, h = info.BodyHeight, y = 0.045f, front = -l * 0.6f;
        var body = kit.Part(WeaponParts.Body, PrimitiveMesh.Cube, new Vector3(0, y, front + l / 2f), new Vector3(info.BodyWidth, h, l), look.Finish);
        // This lower block reaches down to y - 0.8h, so with h = 0.07 it hides the top 0.021 of
        // the magazine, which starts at y - 0.5h.
        kit.Piece(body, PrimitiveMesh.Cube, new Vector3(0, -h * 0.55f, -l * 0.15f), new Vector3(info.BodyWidth * 0.92f, h * 0.5f, l * 0.7f));
        kit.Part(WeaponParts.Handguard, PrimitiveMesh.Cube, new Vector3(0, y - 0.004f, front - info.HandguardLength / 2f),
            new Vector3(info.HandguardDiameter * 0.85f, info.HandguardDiameter, info.HandguardLength), look.Finish);
        kit.BarrelAndMuzzle(front - info.HandguardLength, y + 0.006f);
        // The handle is 0.045 long and centred 0.02 outside the body's side, so its inner end
        // stays 0.0025 inside and no gap shows.
        var bolt = kit.Part(WeaponParts.Bolt, PrimitiveMesh.Cube, new Vector3(info.BodyWidth * 0.5f + 0.02f, y + h * 0.15f, front + l * 0.82f),
            new Vector3(0.045f, 0.01f, 0.01f), look.Metal, new Vector3(0, 0, -20f));
        kit.Piece(bolt, PrimitiveMesh.Sphere, new Vector3(0.025f, 0, 0), new Vector3(0.02f, 0.02f, 0.02f));
        kit.Magazine(front + l * 0.35f, y - h * 0.5f, look.Metal);
        kit.Grip(y - h * 0.5f, look.Furniture);
        kit.TriggerGuard(y - h * 0.5f);
        kit.Scope(front + l * 0.5f, y + h * 0.5f);
        kit.Stock(front + l, y, look.Finish);
        kit.Part(WeaponParts.Cheekrest, PrimitiveMesh.Cube, new Vector3(0, y + h * 0.45f, front + l + info.StockLength * 0.5f),
            new Vector3(info.BodyWidth * 0.8f, h * 0.35f, info.StockLength * 0.45f), look.Furniture);
        if (info.Bipod) kit.Bipod(front - info.HandguardLength + 0.05f, y - info.HandguardDiameter * 0.5f);
    }
}
