using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Mission;

/// <summary>Scrolls a computer screen's texture on from its own offset, so the code on it runs past.</summary>
public sealed class ScrollingScreen : Component
{
    Material? material;
    Vector2 offset;

    /// <summary>Texture widths and heights a second.</summary>
    public Vector2 Speed { get; init; } = new(0.1f, 0.1f);

    protected override void OnCreate()
    {
        material = GetComponent<MeshRenderer>()?.Material;
        if (material != null) offset = material.MainTextureOffset;
    }

    protected override void OnPhysicsStep()
    {
        if (material == null) return;
        offset.X += Time.FixedDeltaTime * Speed.X;
        offset.Y += Time.FixedDeltaTime * Speed.Y;
        material.MainTextureOffset = offset;
    }
}
