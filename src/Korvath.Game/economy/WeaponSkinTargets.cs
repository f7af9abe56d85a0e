using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Economy;

/// <summary>
/// What a skin component paints: an object list and a standard and a skin material for each of the six skins,
/// wired from the weapon models. The menu's skin shop and the mission's painter both have them.
/// </summary>
public abstract class WeaponSkinTargets : Component
{
    readonly List<SceneObject?>[] objects = { new(), new(), new(), new(), new(), new() };
    readonly Material?[] standard = new Material?[6];
    readonly Material?[] skin = new Material?[6];

    /// <summary>The objects the skin of this index paints.</summary>
    public IReadOnlyList<SceneObject?> Objects(int index) => objects[index];

    /// <summary>The material the skin's objects wear without it.</summary>
    public Material? StandardMaterial(int index) => standard[index];

    /// <summary>The material of the skin's finish.</summary>
    public Material? SkinMaterial(int index) => skin[index];

    /// <summary>Wires one skin's objects and materials by its index in the skin table.</summary>
    void Wire(int index, List<SceneObject?> painted, Material? standardMaterial, Material? skinMaterial)
    {
        objects[index] = painted;
        standard[index] = standardMaterial;
        skin[index] = skinMaterial;
    }

    /// <summary>
    /// Wires every skin to the weapon models it dresses: their painted parts, the material those parts wear now as
    /// the standard finish, and a new material of the skin's finish. A skin whose model is missing is left unwired.
    /// </summary>
    internal void WireModels(Func<string, SceneObject?> modelOf)
    {
        for (int i = 0; i < WeaponSkins.All.Count; i++)
        {
            var skin = WeaponSkins.All[i];
            if (modelOf(skin.WeaponCode) is not { } model) continue;
            var painted = WeaponSkins.PaintedObjects(model, skin);
            if (painted.Count == 0) continue;
            Wire(i, painted.ConvertAll(o => (SceneObject?)o), painted[0].GetComponent<MeshRenderer>()!.Material, skin.MakeFinish());
        }
    }

    /// <summary>Sets the skin's material (or the standard one) on the painted objects and their pieces.</summary>
    protected void Paint(int index, bool skinned)
    {
        var material = skinned ? skin[index] : standard[index];
        if (material == null) return;
        var list = objects[index];
        int count = Math.Min(list.Count, WeaponSkins.All[index].PaintedParts.Count);
        for (int i = 0; i < count; i++)
            if (list[i] is { } obj) PaintTree(obj.Transform, material);
    }

    static void PaintTree(Transform t, Material material)
    {
        if (t.SceneObject.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = material;
        for (int i = 0; i < t.ChildCount; i++) PaintTree(t.GetChild(i), material);
    }
}
