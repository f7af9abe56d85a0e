using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.World;

/// <summary>
/// The boards a breakable comes apart into: hidden until it breaks, then thrown out from it, tumbling, bouncing on
/// the floor it stood on and shrinking away before the broken object goes. Only seen, never felt: the Pieces move by
/// themselves, with no collider and no body, and their dice are the cosmetic ones.
/// </summary>
public sealed class BreakPieces : Component
{
    const float Gravity = 9.81f, Bounce = 0.3f, Grip = 0.6f;

    public MeshRenderer[] Pieces = [];
    public float LifeSeconds = 1.8f, ShrinkSeconds = 0.5f, Speed = 3.5f;

    /// <summary>How far below the object's middle its floor lies.</summary>
    public float FloorBelow;

    Vector3[] velocities = [], spins = [], sizes = [];
    float age = -1f, floor;

    /// <summary>True from the break until the Pieces have shrunk away.</summary>
    public bool Flying => age >= 0f && age < LifeSeconds;

    protected override void OnCreate()
    {
        (velocities, spins, sizes) = (new Vector3[Pieces.Length], new Vector3[Pieces.Length], new Vector3[Pieces.Length]);
        for (int i = 0; i < Pieces.Length; i++)
        {
            sizes[i] = Pieces[i].Size;
            Pieces[i].Hidden = true;
        }
    }

    /// <summary>Throws the Pieces out, away from the middle and along the hit that broke it.</summary>
    public void Shatter(Vector3 push)
    {
        if (age >= 0f) return;
        age = 0f;
        var centre = Transform.Position;
        var dice = Runtime.CosmeticRandom;
        floor = centre.Y - FloorBelow;
        for (int i = 0; i < Pieces.Length; i++)
        {
            var piece = Pieces[i].Transform;
            piece.SetParent(null);
            var outward = piece.Position - centre;
            outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Vector3.UnitY;
            velocities[i] = (outward + 0.4f * push) * Speed * dice.Range(0.6f, 1.2f) + Vector3.UnitY * dice.Range(1.5f, 3.5f);
            spins[i] = new Vector3(dice.Range(-540f, 540f), dice.Range(-540f, 540f), dice.Range(-540f, 540f));
            Pieces[i].Hidden = false;
        }
    }

    protected override void OnUpdate()
    {
        if (!Flying) return;
        float dt = Time.DeltaTime;
        age += dt;
        float shrink = Math.Clamp((LifeSeconds - age) / ShrinkSeconds, 0f, 1f);
        for (int i = 0; i < Pieces.Length; i++) Move(i, dt, shrink);
    }

    void Move(int i, float dt, float shrink)
    {
        var piece = Pieces[i].Transform;
        velocities[i].Y -= Gravity * dt;
        var at = piece.Position + velocities[i] * dt;
        float rest = floor + 0.5f * sizes[i].Y * shrink;
        if (at.Y < rest)
        {
            at.Y = rest;
            velocities[i] = new Vector3(velocities[i].X * Grip, -velocities[i].Y * Bounce, velocities[i].Z * Grip);
            spins[i] *= Grip;
        }
        piece.Position = at;
        piece.LocalEulerAngles += spins[i] * dt;
        Pieces[i].Size = sizes[i] * shrink;
        if (shrink <= 0f) Pieces[i].Hidden = true;
    }

    protected override void OnDestroy()
    {
        foreach (var piece in Pieces)
            if (piece.Transform.Parent == null) Destroy(piece.SceneObject);
    }
}
