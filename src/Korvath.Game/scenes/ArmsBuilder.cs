using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Player.Weapons.Models;

namespace Korvath.Game.Scenes;

/// <summary>
/// The soldier's arms on a weapon model: a gloved right hand round the grip and a left hand under the handguard (or
/// the pump, or cupping the right hand on a pistol), each with its sleeved forearm running back out of view. They
/// hang off the model, so they go wherever the gun goes; the left hand is an object of its own, for the reload.
/// </summary>
public static class ArmsBuilder
{
    public const string RightHand = "RightHand", LeftHand = "LeftHand";

    /// <summary>Sleeve and glove materials, shared by every weapon's arms.</summary>
    public sealed record ArmsLook(Material Sleeve, Material Glove)
    {
        public static ArmsLook Make() => new(
            new Material("Sleeve", new Color(84, 96, 62), SurfacePattern.Camouflage) { PatternColor = new Color(58, 66, 40), PatternScale = 3f },
            new Material("Glove", new Color(44, 40, 36)));
    }

    public static void Build(SceneObject model, WeaponModelInfo info, ArmsLook look)
    {
        var grip = ModelBounds.Box(model, WeaponParts.Grip);
        var gripCentre = grip is { } g ? (g.Min + g.Max) / 2f : new Vector3(0f, -0.04f, 0.015f);
        var right = Hand(model, RightHand, gripCentre + new Vector3(0.004f, 0.004f, 0f), new Vector3(info.BodyWidth + 0.022f, 0.06f, 0.058f), look);
        Limb(right, new Vector3(0.012f, -0.02f, 0.035f), new Vector3(0.15f, -0.2f, 0.42f), 0.062f, look.Sleeve);

        bool pistol = info.Family == WeaponFamily.Pistol;
        var support = pistol ? null : ModelBounds.Box(model, info.Family == WeaponFamily.Shotgun ? WeaponParts.Pump : WeaponParts.Handguard);
        Vector3 hold = support is { } s ? new Vector3(0f, s.Min.Y + 0.008f, (s.Min.Z + s.Max.Z) / 2f) : gripCentre + new Vector3(-0.022f, -0.01f, 0.012f);
        var handSize = pistol ? new Vector3(0.03f, 0.055f, 0.05f) : new Vector3(info.HandguardDiameter + 0.024f, 0.036f, 0.075f);
        var left = Hand(model, LeftHand, hold, handSize, look);
        Limb(left, new Vector3(-0.016f, -0.02f, 0.03f), new Vector3(-0.17f, -0.23f, pistol ? 0.36f : 0.4f), 0.06f, look.Sleeve);
    }

    static SceneObject Hand(SceneObject model, string name, Vector3 at, Vector3 size, ArmsLook look)
    {
        var hand = model.Runtime.CreateObject(name, model.Transform);
        hand.Transform.LocalPosition = at;
        hand.AddComponent<MeshRenderer>(r => { r.Mesh = PrimitiveMesh.Cube; r.Size = size; r.Material = look.Glove; });
        // The fingers wrap round: a thinner band ahead of the palm.
        var fingers = model.Runtime.CreateObject(name + "Fingers", hand.Transform);
        fingers.Transform.LocalPosition = new Vector3(0f, -size.Y * 0.1f, -size.Z * 0.45f);
        fingers.AddComponent<MeshRenderer>(r => { r.Mesh = PrimitiveMesh.Cube; r.Size = new Vector3(size.X * 1.05f, size.Y * 0.8f, size.Z * 0.35f); r.Material = look.Glove; });
        return hand;
    }

    /// <summary>A sleeved limb between two points of the parent's space.</summary>
    public static void Limb(SceneObject hand, Vector3 wrist, Vector3 elbow, float thickness, Material sleeve)
    {
        var limb = hand.Runtime.CreateObject("Forearm", hand.Transform);
        var along = elbow - wrist;
        limb.Transform.LocalPosition = (wrist + elbow) / 2f;
        limb.Transform.LocalRotation = Between(Vector3.UnitY, Vector3.Normalize(along));
        // One mesh and one material for every sleeve and one for every glove keep the arms to two batches.
        limb.AddComponent<MeshRenderer>(r => { r.Mesh = PrimitiveMesh.Cylinder; r.Size = new Vector3(thickness, along.Length(), thickness); r.Material = sleeve; });
    }

    static Quaternion Between(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
