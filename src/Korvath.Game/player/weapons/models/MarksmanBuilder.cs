/*
 * Lays out a marksman rifle along z from front, the receiver's muzzle-side face: handguard and
 * barrel go forward from it, and the stock starts at front + l. Magazine, grip and trigger guard
 * share the height y - h * 0.5f, the body's underside, so they follow a change of y or h together.
 */
using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Player.Weapons.Models;

/// <summary>A semi-automatic rifle with a long barrel under a long handguard, a short magazine and an optic.</summary>
internal static class MarksmanBuilder
{
    public static void Build(WeaponModelKit kit)
    {
        var info = kit.Info;
        var look = kit.Look;
        float l = info.BodyLength, h = info.BodyHeight, y = 0.045f, front = -l * 0.62f;
        var body = kit.Part(WeaponParts.Body, PrimitiveMesh.Cube, new Vector3(0, y, front + l / 2f), new Vector3(info.BodyWidth, h, l), look.Finish);
        // A strip along the body's top: with h = 0.07 it is centred 0.0385 above the body's centre
        // and shows 0.0095 above the surface.
        kit.Piece(body, PrimitiveMesh.Cube, new Vector3(0, h * 0.55f, 0), new Vector3(info.BodyWidth * 0.6f, 0.012f, l * 0.95f));
        kit.Rod(WeaponParts.Handguard, new Vector3(0, y, front - info.HandguardLength / 2f), info.HandguardLength, info.HandguardDiameter, look.Furniture);
        kit.BarrelAndMuzzle(front - info.HandguardLength, y + 0.003f);
        kit.Magazine(front + 0.08f, y - h * 0.5f, look.Metal);
        kit.Grip(y - h * 0.5f, look.Furniture);
        kit.TriggerGuard(y - h * 0.5f);
        kit.Scope(front + l * 0.5f, y + h * 0.5f);
        kit.Stock(front + l, y, look.Furniture);
        if (info.Stock == StockKind.Skeleton)
            kit.Part(WeaponParts.Cheekrest, PrimitiveMesh.Cube, new Vector3(0, y + h * 0.45f, front + l + info.StockLength * 0.45f),
                new Vector3(info.BodyWidth * 0.85f, h * 0.4f, info.StockLength * 0.4f), look.Furniture);
        if (info.Bipod) kit.Bipod(front - info.HandguardLength + 0.04f, y - info.HandguardDiameter * 0.5f);
    }
}
