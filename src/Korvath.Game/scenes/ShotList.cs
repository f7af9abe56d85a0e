using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>A showcase camera that stands at one shot of its list and moves to the next at each press of jump, wrapping.</summary>
public sealed class ShotList : Component
{
    public (Vector3 Eye, Vector3 At)[] shots = [];
    int current;

    protected override void OnStart() => Place();

    protected override void OnUpdate()
    {
        if (shots.Length == 0 || !Runtime.Input.GetButtonDown(InputNames.Jump)) return;
        current = (current + 1) % shots.Length;
        Place();
    }

    void Place()
    {
        if (shots.Length == 0) return;
        Transform.Position = shots[current].Eye;
        Transform.LookAt(shots[current].At);
    }
}
