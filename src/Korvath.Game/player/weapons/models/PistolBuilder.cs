using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Player.Weapons.Models;

/// <summary>A slide over a frame, a grip with the magazine inside it, a short barrel showing at the front.</summary>
internal static class PistolBuilder
{
    public static void Build(WeaponModelKit kit)
    {
        var info = kit.Info;
        var look = kit.Look;
        float l = info.BodyLength, w = info.BodyWidth, front = -l * 0.72f;
        kit.Part(WeaponParts.Body, PrimitiveMesh.Cube, new Vector3(0, 0.036f, front + l / 2f), new Vector3(w, 0.032f, l), look.Finish);
        var frame = kit.Part(WeaponParts.Frame, PrimitiveMesh.Cube, new Vector3(0, 0.012f, front + l * 0.42f), new Vector3(w * 0.9f, 0.018f, l * 0.84f), look.Finish);
        kit.Piece(frame, PrimitiveMesh.Cube, new Vector3(0, -0.016f, -0.02f), new Vector3(0.006f, 0.006f, 0.05f));
        kit.Part(WeaponParts.Grip, PrimitiveMesh.Cube, new Vector3(0, -0.036f, 0.03f), new Vector3(w * 1.08f, 0.085f, 0.042f), look.Furniture, new Vector3(-14f, 0, 0));
        kit.Part(WeaponParts.Magazine, PrimitiveMesh.Cube, new Vector3(0, -0.08f, 0.041f), new Vector3(w * 0.9f, 0.01f, 0.044f), look.Finish, new Vector3(-14f, 0, 0));
        kit.Rod(WeaponParts.Barrel, new Vector3(0, 0.038f, front - 0.006f), 0.014f, info.BarrelDiameter, look.Finish);
        kit.Rod(WeaponParts.Muzzle, new Vector3(0, 0.038f, front - 0.014f), 0.004f, info.BarrelDiameter * 1.2f, look.Finish);
        kit.Detail(PrimitiveMesh.Cube, new Vector3(0, 0.044f, front + l + 0.004f), new Vector3(0.01f, 0.016f, 0.01f), look.Metal, new Vector3(20f, 0, 0));
        // Grooves cut into the back of the slide catch the light and say "pistol" at any size.
        for (int i = 0; i < 4; i++)
            kit.Detail(PrimitiveMesh.Cube, new Vector3(0, 0.036f, front + l - 0.02f - i * 0.008f), new Vector3(w * 1.02f, 0.026f, 0.003f), look.Metal);
    }
}
