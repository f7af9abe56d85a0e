using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>A showcase camera that stands at one shot of its list and moves to the next at each press of jump, wrapping.</summary>
public sealed class ShotList : Component
{
    public (Vector3 Eye, Vector3 At)[] Shots = [];
    int current;

    protected override void OnStart() => Place();

    protected override void OnUpdate()
    {
        if (Shots.Length == 0 || !Runtime.Input.GetButtonDown(InputNames.Jump)) return;
        current = (current + 1) % Shots.Length;
        Place();
    }

    void Place()
    {
        if (Shots.Length == 0) return;
        Transform.Position = Shots[current].Eye;
        Transform.LookAt(Shots[current].At);
    }
}
