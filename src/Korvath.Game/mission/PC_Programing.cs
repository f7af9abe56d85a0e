/*
 * Slides a material's texture by adding speedX and speedY, scaled by the fixed time step, to an
 * offset that starts from the material's own; with no renderer or material, each step returns
 * early.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Mission;

/// <summary>Scrolls a computer screen's texture, so the code on it runs past.</summary>
public sealed class PC_Programing : Component
{
    public float speedX = 0.1f, speedY = 0.1f;
    public float curX, curY;
    Material? material;

    protected override void OnCreate()
    {
        material = GetComponent<MeshRenderer>()?.Material;
        if (material == null) return;
        curX = material.MainTextureOffset.X;
        curY = material.MainTextureOffset.Y;
    }

    protected override void OnPhysicsStep()
    {
        if (material == null) return;
        // At the default 0.1, ten seconds of steps add 1.
        curX += Time.FixedDeltaTime * speedX;
        curY += Time.FixedDeltaTime * speedY;
        material.MainTextureOffset = new Vector2(curX, curY);
    }
}
