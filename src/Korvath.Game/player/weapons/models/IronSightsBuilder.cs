using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Player.Weapons.Models;

/// <summary>
/// Iron sights on a model without an optic: a notched rear sight at the back of the body and a post at the front
/// (a bead on a shotgun), their tops on one line above the body, so the aimed eye sees the post in the notch and the
/// target over both. A carry handle lifts the line to its top.
/// </summary>
internal static class IronSightsBuilder
{
    public static void Add(WeaponModelKit kit)
    {
        var info = kit.Info;
        var body = ModelBounds.Of(kit.Root, WeaponParts.Body);
        if (body == null) return;
        var (top, rear, front) = body.Value;
        bool pistol = info.Family == WeaponFamily.Pistol;
        float lift = pistol ? 0.008f : info.Scope == ScopeKind.CarryHandle ? 0.066f : info.Family == WeaponFamily.Shotgun ? 0.012f : 0.03f;
        float line = top + lift;
        float rearZ = rear - (pistol ? 0.008f : 0.02f);
        float frontZ = FrontOfSight(kit.Root, info, front);
        Rear(kit, rearZ, top, line, pistol);
        Front(kit, frontZ, line, pistol || info.Family == WeaponFamily.Shotgun);
        kit.Marker(WeaponParts.SightLine, new Vector3(0, line, rearZ));
    }

    /// <summary>The post stands at the front of the body on a pistol, on the muzzle of a shotgun, at the handguard's end otherwise.</summary>
    static float FrontOfSight(SceneObject root, WeaponModelInfo info, float bodyFront)
    {
        if (info.Family == WeaponFamily.Pistol) return bodyFront + 0.008f;
        var barrel = ModelBounds.Of(root, WeaponParts.Barrel);
        if (barrel == null) return bodyFront;
        return info.Family == WeaponFamily.Shotgun ? barrel.Value.Front + 0.012f : barrel.Value.Rear - 0.012f;
    }

    static void Rear(WeaponModelKit kit, float z, float top, float line, bool pistol)
    {
        float ear = pistol ? 0.005f : 0.005f, gap = pistol ? 0.004f : 0.005f, earHeight = pistol ? 0.005f : 0.008f;
        float baseHeight = MathF.Max(0.002f, line - earHeight - top);
        var sight = kit.Part(WeaponParts.RearSight, PrimitiveMesh.Cube, new Vector3(0, top + baseHeight / 2f, z),
            new Vector3(gap + 2f * ear, baseHeight, 0.01f), kit.Look.Metal);
        foreach (float side in new[] { -1f, 1f })
            kit.Piece(sight, PrimitiveMesh.Cube, new Vector3(side * (gap + ear) / 2f, baseHeight / 2f + earHeight / 2f, 0), new Vector3(ear, earHeight, 0.008f));
    }

    static void Front(WeaponModelKit kit, float z, float line, bool bead)
    {
        var barrel = ModelBounds.Of(kit.Root, WeaponParts.Barrel);
        float from = barrel?.Top ?? line - 0.02f;
        float height = MathF.Max(0.004f, line - from);
        float width = bead ? 0.004f : 0.0035f;
        var post = kit.Part(WeaponParts.FrontSight, PrimitiveMesh.Cube, new Vector3(0, from + height / 2f, z), new Vector3(width, height, 0.006f), kit.Look.Metal);
        if (!bead)
            foreach (float side in new[] { -1f, 1f })
                kit.Piece(post, PrimitiveMesh.Cube, new Vector3(side * 0.007f, -height * 0.15f, 0), new Vector3(0.003f, height * 0.7f, 0.006f));
        // A dab of paint on the tip finds the post at a glance.
        kit.Detail(PrimitiveMesh.Cube, new Vector3(0, line - 0.0015f, z + 0.0035f), new Vector3(width * 0.9f, 0.003f, 0.001f), kit.Look.Paint);
    }
}
