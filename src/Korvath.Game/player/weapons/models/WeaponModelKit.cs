/*
 * Turns one weapon's sizes and choices into scene objects under a single root. A family builder
 * calls the methods with positions it has worked out, and each reads the rest from the shared info
 * and look. Part and Marker hang objects directly off the root, while Piece hangs further shapes
 * off a part, so a part must exist before its pieces. Forward is negative Z, so lengths are
 * subtracted going towards the muzzle and added going towards the stock. A kind with no case in a
 * switch, such as None, adds nothing.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Player.Weapons.Models;

/// <summary>
/// The pieces every family builder shares. The model points along -Z with its origin at the firing hand;
/// sizes are in metres.
/// </summary>
internal sealed class WeaponModelKit
{
    /// <summary>
    /// A cylinder's length is its Y size; this quarter turn about X lays it along Z, with its own
    /// -Y end towards the muzzle.
    /// </summary>
    static readonly Vector3 alongZ = new(90f, 0f, 0f);

    public WeaponModelKit(SceneObject root, WeaponModelInfo info, WeaponLook look)
    {
        Root = root;
        Info = info;
        Look = look;
    }

    public SceneObject Root { get; }
    public WeaponModelInfo Info { get; }
    public WeaponLook Look { get; }

    public SceneObject Part(string name, PrimitiveMesh mesh, Vector3 at, Vector3 size, Material material, Vector3 euler = default)
    {
        var part = Root.Runtime.CreateObject(name, Root.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = euler;
        // The size goes to the renderer while the transform gets only position and rotation, so
        // pieces hung under the part are placed in plain metres, not in multiples of the part's
        // size.
        part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Size = size; r.Material = material; });
        return part;
    }

    /// <summary>A cylinder lying along the barrel's axis, centred at <paramref name="at"/>.</summary>
    public SceneObject Rod(string name, Vector3 at, float length, float diameter, Material material) =>
        Part(name, PrimitiveMesh.Cylinder, at, new Vector3(diameter, length, diameter), material, alongZ);

    /// <summary>A further shape of a part, placed in the part's own space, in the part's material.</summary>
    public void Piece(SceneObject part, PrimitiveMesh mesh, Vector3 at, Vector3 size, Vector3 euler = default)
    {
        // As a child of the part, the piece moves and turns with it, and its own angles add to the
        // part's tilt.
        var piece = Root.Runtime.CreateObject(part.Name + "Piece", part.Transform);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalEulerAngles = euler;
        // The part must already carry a MeshRenderer, as those made by Part and Rod do; a bare
        // Marker has no material to hand on.
        var material = part.GetComponent<MeshRenderer>()!.Material;
        piece.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Size = size; r.Material = material; });
    }

    /// <summary>
    /// Details share one name, and a tube scope alone adds three, so a lookup by name cannot tell
    /// them apart.
    /// </summary>
    public void Detail(PrimitiveMesh mesh, Vector3 at, Vector3 size, Material material, Vector3 euler = default) =>
        Part(WeaponParts.Detail, mesh, at, size, material, euler);

    /// <summary>The barrel from <paramref name="fromZ"/> forward, then the muzzle device on its end; returns the muzzle's far end.</summary>
    public float BarrelAndMuzzle(float fromZ, float y)
    {
        float length = Info.BarrelLength, d = Info.BarrelDiameter;
        Rod(WeaponParts.Barrel, new Vector3(0, y, fromZ - length / 2f), length, d, Look.Metal);
        float end = fromZ - length;
        // Device lengths are fixed, while diameters scale with the barrel: on an 0.018 barrel a
        // suppressor is 0.2 long and 0.0432 thick. A plain muzzle still gets a 0.015 collar, so
        // there is a muzzle part whatever the kind.
        var (muzzleLength, muzzleDiameter) = Info.Muzzle switch
        {
            MuzzleKind.FlashHider => (0.06f, d * 1.5f),
            MuzzleKind.Brake => (0.09f, d * 2.1f),
            MuzzleKind.Suppressor => (0.2f, d * 2.4f),
            _ => (0.015f, d * 1.25f),
        };
        // The brake is an unrotated cube, so its length goes in Z; the others are rods, whose
        // length Rod puts in Y and then turns.
        var muzzle = Info.Muzzle == MuzzleKind.Brake
            ? Part(WeaponParts.Muzzle, PrimitiveMesh.Cube, new Vector3(0, y, end - muzzleLength / 2f), new Vector3(muzzleDiameter * 1.2f, muzzleDiameter * 0.8f, muzzleLength), Look.Metal)
            : Rod(WeaponParts.Muzzle, new Vector3(0, y, end - muzzleLength / 2f), muzzleLength, muzzleDiameter, Look.Metal);
        // The crosspiece is wider than the block (1.5 against 1.2 diameters) but lower (0.35
        // against 0.8), so it shows only at the sides.
        if (Info.Muzzle == MuzzleKind.Brake)
            Piece(muzzle, PrimitiveMesh.Cube, Vector3.Zero, new Vector3(muzzleDiameter * 1.5f, muzzleDiameter * 0.35f, muzzleLength * 0.3f));
        return end - muzzleLength;
    }

    /// <summary>The magazine hanging under the body at <paramref name="z"/>, its top at <paramref name="y"/>.</summary>
    public void Magazine(float z, float y, Material material)
    {
        float length = Info.MagazineLength, w = Info.BodyWidth * 0.8f;
        switch (Info.Magazine)
        {
            case MagazineKind.Straight:
                // Parts are placed by their centre, so half the length is taken off to bring the
                // top to y. The positive tilt swings the lower end towards the muzzle.
                Part(WeaponParts.Magazine, PrimitiveMesh.Cube, new Vector3(0, y - length / 2f, z), new Vector3(w, length, 0.055f), material, new Vector3(6f, 0, 0));
                break;
            case MagazineKind.Curved:
                // A banana magazine: a straight top and a lower half swept forward, towards the muzzle.
                var mag = Part(WeaponParts.Magazine, PrimitiveMesh.Cube, new Vector3(0, y - length * 0.25f, z), new Vector3(w, length * 0.5f, 0.06f), material, new Vector3(10f, 0, 0));
                // The offset is in the upper half's tilted space, so the 22 degrees add to its 10.
                // The upper half ends 0.25 of the length below its centre and this one starts
                // about 0.17 below, an overlap that keeps the bend closed.
                Piece(mag, PrimitiveMesh.Cube, new Vector3(0, -length * 0.42f, -0.012f), new Vector3(w, length * 0.5f, 0.058f), new Vector3(22f, 0, 0));
                break;
            case MagazineKind.Box:
                Part(WeaponParts.Magazine, PrimitiveMesh.Cube, new Vector3(0, y - length / 2f, z), new Vector3(w * 1.1f, length, 0.09f), material);
                break;
        }
    }

    /// <summary>A pistol grip below the hand, raked back.</summary>
    public void Grip(float y, Material material, float height = 0.11f) =>
        Part(WeaponParts.Grip, PrimitiveMesh.Cube, new Vector3(0, y - height / 2f, 0.015f), new Vector3(Info.BodyWidth * 0.75f, height, 0.04f), material, new Vector3(-16f, 0, 0));

    /// <summary>
    /// The bar spans z -0.08 to -0.01, ending just ahead of the grip, whose front face is at about
    /// -0.005 before its tilt.
    /// </summary>
    public void TriggerGuard(float y) =>
        Detail(PrimitiveMesh.Cube, new Vector3(0, y - 0.03f, -0.045f), new Vector3(0.008f, 0.008f, 0.07f), Look.Metal);

    /// <summary>The stock from <paramref name="fromZ"/> back, level with the body's centre line <paramref name="y"/>.</summary>
    public void Stock(float fromZ, float y, Material material)
    {
        float l = Info.StockLength, h = Info.BodyHeight;
        // Stocks grow backwards from the body's rear face, so the centre lies half a length behind
        // it.
        float mid = fromZ + l / 2f;
        switch (Info.Stock)
        {
            case StockKind.Fixed:
                var solid = Part(WeaponParts.Stock, PrimitiveMesh.Cube, new Vector3(0, y - h * 0.35f, mid), new Vector3(Info.BodyWidth * 0.9f, h * 1.2f, l), material, new Vector3(-6f, 0, 0));
                Piece(solid, PrimitiveMesh.Cube, new Vector3(0, -h * 0.35f, l * 0.3f), new Vector3(Info.BodyWidth * 0.9f, h * 1.1f, l * 0.4f));
                break;
            case StockKind.Thumbhole:
                var thumb = Part(WeaponParts.Stock, PrimitiveMesh.Cube, new Vector3(0, y + h * 0.1f, mid), new Vector3(Info.BodyWidth * 0.85f, h * 0.45f, l), material);
                // The top bar ends 0.225 h below its centre and this one starts near 0.75 h, which
                // leaves the thumb opening between them; the next piece closes it at the rear.
                Piece(thumb, PrimitiveMesh.Cube, new Vector3(0, -h * 1.0f, l * 0.12f), new Vector3(Info.BodyWidth * 0.85f, h * 0.5f, l * 0.75f), new Vector3(-8f, 0, 0));
                Piece(thumb, PrimitiveMesh.Cube, new Vector3(0, -h * 0.5f, l * 0.45f), new Vector3(Info.BodyWidth * 0.9f, h * 1.6f, l * 0.14f));
                break;
            case StockKind.Skeleton:
                var frame = Part(WeaponParts.Stock, PrimitiveMesh.Cube, new Vector3(0, y + h * 0.1f, mid), new Vector3(Info.BodyWidth * 0.7f, h * 0.35f, l), material, new Vector3(-4f, 0, 0));
                Piece(frame, PrimitiveMesh.Cube, new Vector3(0, -h * 1.3f, l * 0.05f), new Vector3(Info.BodyWidth * 0.7f, h * 0.3f, l * 0.95f), new Vector3(12f, 0, 0));
                // The butt plate reaches from 0.2 h above the frame's centre to 1.5 h below,
                // enough to join both bars at their rear ends.
                Piece(frame, PrimitiveMesh.Cube, new Vector3(0, -h * 0.65f, l * 0.47f), new Vector3(Info.BodyWidth * 0.8f, h * 1.7f, l * 0.08f));
                break;
            case StockKind.Adjustable:
                // The tube is a detail because it stays metal whatever material the stock gets. It
                // covers the first 0.7 of the length and the block runs from 0.44 to 1.0, so the
                // tube's end is hidden inside the block.
                Rod(WeaponParts.Detail, new Vector3(0, y, fromZ + l * 0.35f), l * 0.7f, h * 0.45f, Look.Metal);
                var block = Part(WeaponParts.Stock, PrimitiveMesh.Cube, new Vector3(0, y - h * 0.2f, fromZ + l * 0.72f), new Vector3(Info.BodyWidth * 0.85f, h * 1.25f, l * 0.56f), material, new Vector3(-8f, 0, 0));
                Piece(block, PrimitiveMesh.Cube, new Vector3(0, -h * 0.25f, l * 0.26f), new Vector3(Info.BodyWidth * 0.9f, h * 1.35f, 0.02f));
                break;
            case StockKind.Folding:
                var side = Part(WeaponParts.Stock, PrimitiveMesh.Cube, new Vector3(0, y - h * 0.15f, mid), new Vector3(Info.BodyWidth * 0.6f, h * 0.7f, l), material);
                // The stock is modelled opened out, with its butt plate near the far end.
                Piece(side, PrimitiveMesh.Cube, new Vector3(0, -h * 0.25f, l * 0.48f), new Vector3(Info.BodyWidth * 0.9f, h * 1.5f, 0.03f));
                break;
            case StockKind.Retractable:
                // Half the pad's 0.03 thickness is taken off so that its rear face lands exactly
                // at fromZ + l. The two rods run a full stock length forward from the pad's
                // centre, so their front ends sink 0.015 into the body.
                var pad = Part(WeaponParts.Stock, PrimitiveMesh.Cube, new Vector3(0, y - h * 0.2f, fromZ + l - 0.015f), new Vector3(Info.BodyWidth * 0.9f, h * 1.3f, 0.03f), material);
                Piece(pad, PrimitiveMesh.Cube, new Vector3(0.018f, h * 0.25f, -l / 2f), new Vector3(0.008f, 0.008f, l));
                Piece(pad, PrimitiveMesh.Cube, new Vector3(-0.018f, h * 0.25f, -l / 2f), new Vector3(0.008f, 0.008f, l));
                break;
        }
    }

    /// <summary>The sight on top of the body, centred over <paramref name="z"/>; <paramref name="y"/> is the body's top.</summary>
    public void Scope(float z, float y)
    {
        switch (Info.Scope)
        {
            case ScopeKind.RedDot:
                ReflexSight(z, y);
                break;
            case ScopeKind.CarryHandle:
                var handle = Part(WeaponParts.Scope, PrimitiveMesh.Cube, new Vector3(0, y + 0.045f, z), new Vector3(0.02f, 0.018f, 0.13f), Look.Finish);
                // The legs reach from the body's top to 0.04 above it, 0.004 into the bar, whose
                // underside is at 0.036, so no gap shows.
                Piece(handle, PrimitiveMesh.Cube, new Vector3(0, -0.025f, -0.055f), new Vector3(0.02f, 0.04f, 0.02f));
                Piece(handle, PrimitiveMesh.Cube, new Vector3(0, -0.025f, 0.05f), new Vector3(0.02f, 0.04f, 0.03f));
                break;
            case ScopeKind.Medium:
                TubeScope(z, y, 0.24f, 0.036f);
                break;
            case ScopeKind.Long:
                TubeScope(z, y, 0.36f, 0.048f);
                break;
        }
    }

    /// <summary>An open window on a low mount with the red dot floating in it; the eye looks through the window.</summary>
    void ReflexSight(float z, float y)
    {
        float window = 0.032f, bar = 0.005f, depth = 0.05f;
        // The height of the window's middle: 0.012 of mount, 0.005 of lower bar and half of the
        // 0.032 window give y + 0.033. The frame pieces count from the mount's centre instead, so
        // their 0.006 is half the mount's height; change the mount and both must follow.
        float axis = y + 0.012f + window / 2f + bar;
        var mount = Part(WeaponParts.Scope, PrimitiveMesh.Cube, new Vector3(0, y + 0.006f, z), new Vector3(0.03f, 0.012f, 0.07f), Look.Metal);
        Piece(mount, PrimitiveMesh.Cube, new Vector3(0, 0.006f + bar / 2f, 0), new Vector3(window + 2f * bar, bar, depth));
        Piece(mount, PrimitiveMesh.Cube, new Vector3(0, 0.006f + bar * 1.5f + window, 0), new Vector3(window + 2f * bar, bar, depth));
        foreach (float side in new[] { -1f, 1f })
            Piece(mount, PrimitiveMesh.Cube, new Vector3(side * (window + bar) / 2f, 0.006f + bar + window / 2f, 0), new Vector3(bar, window, depth));
        Detail(PrimitiveMesh.Sphere, new Vector3(0, axis, z - depth * 0.5f), new Vector3(0.0022f, 0.0022f, 0.0005f), Look.Dot);
        // The marker sits at the rear of the window at the same height as the dot at its front, so
        // the line through them runs parallel to the barrel.
        Marker(WeaponParts.SightLine, new Vector3(0, axis, z + depth * 0.5f));
    }

    /// <summary>An empty object standing for a point of the model, read by whoever holds the weapon.</summary>
    public void Marker(string name, Vector3 at) =>
        Root.Runtime.CreateObject(name, Root.Transform).Transform.LocalPosition = at;

    void TubeScope(float z, float y, float length, float diameter)
    {
        // Leaves 0.03 between the body and the tube: the axis is 0.048 above y for the 0.036 tube
        // and 0.054 for the 0.048 one.
        float axis = y + diameter * 0.5f + 0.03f;
        Marker(WeaponParts.SightLine, new Vector3(0, axis, z + length * 0.5f));
        var tube = Rod(WeaponParts.Scope, new Vector3(0, axis, z), length, diameter, Look.Metal);
        // Pieces here live in the rod's turned space, where -Y is forward, +Y is back and -Z is
        // up. This wide front bell ends at 0.52 of the length, just behind the lens at 0.53.
        Piece(tube, PrimitiveMesh.Cylinder, new Vector3(0, -length * 0.42f, 0), new Vector3(diameter * 1.5f, length * 0.2f, diameter * 1.5f));
        Piece(tube, PrimitiveMesh.Cylinder, new Vector3(0, length * 0.44f, 0), new Vector3(diameter * 1.3f, length * 0.14f, diameter * 1.3f));
        // The second quarter turn stands this knob upright; it starts 0.4 diameters above the
        // axis, inside the tube's 0.5 radius, so it looks joined.
        Piece(tube, PrimitiveMesh.Cylinder, new Vector3(0, 0, -diameter * 0.7f), new Vector3(diameter * 0.55f, diameter * 0.6f, diameter * 0.55f), new Vector3(90f, 0, 0));
        Detail(PrimitiveMesh.Cylinder, new Vector3(0, axis, z - length * 0.53f), new Vector3(diameter * 1.3f, 0.004f, diameter * 1.3f), Look.Lens, new Vector3(90f, 0, 0));
        // Each mount runs from the body's top up to the tube's axis, so its upper end is buried in
        // the tube.
        foreach (float ring in new[] { -0.22f, 0.22f })
            Detail(PrimitiveMesh.Cube, new Vector3(0, (y + axis) / 2f, z + ring * length), new Vector3(0.02f, axis - y, 0.02f), Look.Metal);
    }

    /// <summary>Two legs folded forward under the front of the handguard.</summary>
    public void Bipod(float z, float y)
    {
        // Info.Bipod is not consulted here, so the caller decides whether to call. The legs differ
        // only in the sign of their X offset and Z turn, which makes them splay apart as mirror
        // images.
        var legs = Part(WeaponParts.Bipod, PrimitiveMesh.Cube, new Vector3(0, y, z), new Vector3(0.04f, 0.02f, 0.03f), Look.Metal);
        Piece(legs, PrimitiveMesh.Cube, new Vector3(0.02f, -0.09f, 0.03f), new Vector3(0.012f, 0.2f, 0.012f), new Vector3(-25f, 0, 12f));
        Piece(legs, PrimitiveMesh.Cube, new Vector3(-0.02f, -0.09f, 0.03f), new Vector3(0.012f, 0.2f, 0.012f), new Vector3(-25f, 0, -12f));
    }
}
