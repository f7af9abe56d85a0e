using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Mission;

/// <summary>Scrolls a menu surface's texture: sideways when the object's name holds a 1, upward when it holds a 2.</summary>
public sealed class MenuTextureRotation : Component
{
    public float scrollSpeed = 0.5f;
    public MeshRenderer? rend;
    double startTime;

    protected override void OnCreate()
    {
        rend = GetComponent<MeshRenderer>();
        startTime = Time.Time;
    }

    protected override void OnUpdate()
    {
        if (rend?.Material is not { } material) return;
        float t = (float)(Time.Time - startTime) * scrollSpeed;
        if (Name.Contains('1')) material.MainTextureOffset = new Vector2(t, 0f);
        if (Name.Contains('2')) material.MainTextureOffset = new Vector2(0f, -t);
    }
}
