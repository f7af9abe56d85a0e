using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Economy;

/// <summary>
/// What a skin component paints: an object list and a standard and a skin material for each of the six skins,
/// under the names the scene wires them by. The menu's skin shop and the mission's painter both have them.
/// </summary>
public abstract class WeaponSkinTargets : Component
{
    readonly List<SceneObject?>[] objects = { new(), new(), new(), new(), new(), new() };
    readonly Material?[] standard = new Material?[6];
    readonly Material?[] skin = new Material?[6];

    public List<SceneObject?> M1911 { get => objects[0]; set => objects[0] = value; }
    public List<SceneObject?> Ak47 { get => objects[1]; set => objects[1] = value; }
    public List<SceneObject?> M416 { get => objects[2]; set => objects[2] = value; }
    public List<SceneObject?> ScarL { get => objects[3]; set => objects[3] = value; }
    public List<SceneObject?> AS50 { get => objects[4]; set => objects[4] = value; }
    public List<SceneObject?> AKsniper { get => objects[5]; set => objects[5] = value; }

    public Material? WeaponMatM1911 { get => standard[0]; set => standard[0] = value; }
    public Material? SkinMaterialM1911 { get => skin[0]; set => skin[0] = value; }
    public Material? WeaponMatAk47 { get => standard[1]; set => standard[1] = value; }
    public Material? SkinMaterialAk47 { get => skin[1]; set => skin[1] = value; }
    public Material? WeaponMatM416 { get => standard[2]; set => standard[2] = value; }
    public Material? SkinMaterialM416 { get => skin[2]; set => skin[2] = value; }
    public Material? WeaponMatScarL { get => standard[3]; set => standard[3] = value; }
    public Material? SkinMaterialScarL { get => skin[3]; set => skin[3] = value; }
    public Material? WeaponMatAs50 { get => standard[4]; set => standard[4] = value; }
    public Material? SkinMaterialAs50 { get => skin[4]; set => skin[4] = value; }
    public Material? WeaponMatAKsniper { get => standard[5]; set => standard[5] = value; }
    public Material? SkinMaterialAKsniper { get => skin[5]; set => skin[5] = value; }

    public IReadOnlyList<SceneObject?> Objects(int index) => objects[index];

    /// <summary>Wires one skin's objects and materials by its index in the skin table.</summary>
    public void Wire(int index, List<SceneObject?> painted, Material? standardMaterial, Material? skinMaterial)
    {
        objects[index] = painted;
        standard[index] = standardMaterial;
        skin[index] = skinMaterial;
    }

    /// <summary>
    /// Wires every skin to the weapon models it dresses: their painted parts, the material those parts wear now as
    /// the standard finish, and a new material of the skin's finish. A skin whose model is missing is left unwired.
    /// </summary>
    public void WireModels(Func<string, SceneObject?> modelOf)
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
