/*
 * Leaves bullet and melee marks on struck surfaces. BulletMarks drops hits that TakesMarks rules
 * out, gets the pool numbers for the surface tag from MarkPools, then spawns one mark from
 * ObjectPools and parents it to the struck object. MarkObjID holds the pool number picked last.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Player;

namespace Korvath.Game.World;

public sealed partial class WeaponEffects
{
    /// <summary>The size a mark is drawn at before its random change.</summary>
    public float MarkSize = 0.11f, MeleeMarkSize = 0.2f;

    /// <summary>Leaves a mark on what the hit struck, from a pool chosen by its surface; none on characters, pick-ups, water and the like.</summary>
    public void BulletMarks(RaycastHit hit, bool meleeAttack)
    {
        if (hit.Collider == null || Runtime.Registry.Find<ObjectPools>() is not { } pool) return;
        var target = hit.SceneObject;
        if (!TakesMarks(target)) return;
        var ids = MarkPools(target.Tag, meleeAttack);
        if (ids.Length == 0) return;
        MarkObjID = ids[Runtime.Random.Range(0, ids.Length)];
        var normal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        // A floor normal of (0, 1, 0) is parallel to UnitY and gives LookRotation no usable up, so
        // past 0.9 the Z axis serves instead.
        var up = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        var facing = Engine.Core.Transform.LookRotation(normal, up);
        int turn = meleeAttack ? Runtime.Random.Range(-70, 70) : Runtime.Random.Range(-50, 50);
        // Multiplied on the right, the turn acts in the mark's own frame before facing aims it at
        // the surface.
        var rotation = facing * Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, turn * MathF.PI / 180f);
        var mark = pool.Spawn(MarkObjID, hit.Point + normal * 0.025f, rotation);
        if (mark == null) return;
        mark.Transform.SetParent(target.Transform, keepWorldPose: true);
        var fade = mark.GetComponent<FadeOutDecals>();
        fade?.InitializeDecal();
        // Melee marks keep exactly MeleeMarkSize; bullet marks vary by a quarter, from 0.11 * 0.75
        // = 0.0825 to about 0.1375.
        if (fade?.Mark is { } decal)
            decal.Size = meleeAttack ? MeleeMarkSize : MarkSize * (1f + Runtime.Random.Range(-0.25f, 0.25f));
    }

    static bool TakesMarks(SceneObject target) =>
        target.Layer is not (Layers.Unmarked or Layers.Characters)
        && target.Tag is not (NoHitMarkTag or PickUpTag or SurfaceTags.Flesh or FPSPlayer.UsableTag or SurfaceTags.Water);

    /// <summary>
    /// Arms match from the top, so each catch-all must follow the named surfaces. Stone has no
    /// melee arm and falls to DirtMarksMeleeID.
    /// </summary>
    int[] MarkPools(string tag, bool melee) => (tag, melee) switch
    {
        (SurfaceTags.Dirt, false) => DirtMarksID,
        (SurfaceTags.Metal, false) => MetalMarksID,
        (SurfaceTags.Wood, false) => WoodMarksID,
        (SurfaceTags.Glass, false) => GlassMarksID,
        (SurfaceTags.Stone, false) => StoneMarksID,
        (_, false) => DirtMarksID,
        (SurfaceTags.Dirt, true) => DirtMarksMeleeID,
        (SurfaceTags.Metal, true) => MetalMarksMeleeID,
        (SurfaceTags.Wood, true) => WoodMarksMeleeID,
        (SurfaceTags.Glass, true) => GlassMarksID,
        _ => DirtMarksMeleeID,
    };
}
