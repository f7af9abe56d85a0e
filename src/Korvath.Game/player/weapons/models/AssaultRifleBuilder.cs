/*
 * Assembles a rifle from a shared kit along Z, muzzle toward −Z, with the body's front face and
 * length setting where handguard, barrel, scope and stock go. IronSightsBuilder measures the Body
 * and Barrel parts by name, pieces included, so reshaping either also moves the sights.
 */
using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Player.Weapons.Models;

/// <summary>
/// A receiver, a handguard and barrel in front, the magazine ahead of the grip and a stock behind; a bullpup
/// instead carries its magazine behind the grip and its body is the stock.
/// </summary>
internal static class AssaultRifleBuilder
{
    public static void Build(WeaponModelKit kit)
    {
        var info = kit.Info;
        var look = kit.Look;
        float l = info.BodyLength, h = info.BodyHeight, y = 0.045f;
        // The body spans front to front + l: with l = 0.5 that is −0.31 to 0.19, or −0.19 to 0.31
        // on a bullpup.
        float front = info.Bullpup ? -l * 0.38f : -l * 0.62f;
        var body = kit.Part(WeaponParts.Body, PrimitiveMesh.Cube, new Vector3(0, y, front + l / 2f), new Vector3(info.BodyWidth, h, l), look.Finish);
        // Offsets count from the body's centre: the bullpup's block ends flush with the rear face,
        // the other ends at the centre.
        if (info.Bullpup)
            kit.Piece(body, PrimitiveMesh.Cube, new Vector3(0, -h * 0.55f, l * 0.3f), new Vector3(info.BodyWidth, h * 0.9f, l * 0.4f));
        else
            kit.Piece(body, PrimitiveMesh.Cube, new Vector3(0, -h * 0.3f, -l * 0.2f), new Vector3(info.BodyWidth * 0.9f, h * 0.5f, l * 0.4f));

        float guardFront = front - info.HandguardLength;
        kit.Part(WeaponParts.Handguard, PrimitiveMesh.Cube, new Vector3(0, y - 0.004f, front - info.HandguardLength / 2f),
            new Vector3(info.HandguardDiameter * 0.9f, info.HandguardDiameter, info.HandguardLength), look.Furniture);
        // Starts at the body's front like the handguard but stops a tenth of its length short.
        kit.Part(WeaponParts.UpperGuard, PrimitiveMesh.Cube, new Vector3(0, y + info.HandguardDiameter * 0.55f, front - info.HandguardLength * 0.45f),
            new Vector3(info.HandguardDiameter * 0.6f, info.HandguardDiameter * 0.35f, info.HandguardLength * 0.9f), look.Furniture);
        kit.BarrelAndMuzzle(guardFront, y + 0.004f);

        float magazineZ = info.Bullpup ? 0.12f : front + 0.1f;
        kit.Magazine(magazineZ, y - h * 0.5f, look.Metal);
        kit.Grip(y - h * 0.5f, look.Furniture);
        kit.TriggerGuard(y - h * 0.5f);
        kit.Scope(front + l * (info.Bullpup ? 0.25f : 0.45f), y + h * 0.5f);
        // Half the plate's 0.024 depth is added to its position, so it touches the body's rear
        // face.
        if (info.Bullpup)
            kit.Detail(PrimitiveMesh.Cube, new Vector3(0, y - h * 0.3f, front + l + 0.012f), new Vector3(info.BodyWidth * 1.05f, h * 1.9f, 0.024f), look.Metal);
        else
            kit.Stock(front + l, y, look.Furniture);
        // Covers 0.3 to 0.8 of the stock's length behind the body.
        if (info.Stock == StockKind.Folding)
            kit.Part(WeaponParts.Cheekrest, PrimitiveMesh.Cube, new Vector3(0, y + h * 0.35f, front + l + info.StockLength * 0.55f),
                new Vector3(info.BodyWidth * 0.8f, h * 0.3f, info.StockLength * 0.5f), look.Furniture);
    }
}
