using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.World;

/// <summary>The armed mine's lamp: on for a moment once a second, so a watchful player sees it in the grass.</summary>
public sealed class BlinkingLamp : Component
{
    // The lamp's rhythm is the mine's look, not its tuning.
    const float Period = 1f, Lit = 0.15f;
    MeshRenderer? lamp;
    Player.MineExplosion? mine;

    protected override void OnCreate()
    {
        lamp = GetComponent<MeshRenderer>();
        mine = GetComponentInParent<Player.MineExplosion>();
    }

    protected override void OnUpdate()
    {
        if (lamp == null) return;
        // A mine that has gone off shows nothing more.
        lamp.Hidden = mine is { AudioPlayed: true } || Time.Time % Period > Lit;
    }
}
