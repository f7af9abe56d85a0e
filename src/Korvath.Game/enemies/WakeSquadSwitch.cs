using Korvath.Engine.Core;
using Korvath.Game.World;

namespace Korvath.Game.Enemies;

/// <summary>Keeps a group of soldiers switched off until the player uses this object; the object stays.</summary>
public sealed class WakeSquadSwitch : Component, IActivatable
{
    public SceneObject?[] NpcsToTrigger { get; internal set; } = [];

    protected override void OnStart()
    {
        foreach (var npc in NpcsToTrigger) npc?.SetActive(false);
    }

    public void ActivateObject()
    {
        foreach (var npc in NpcsToTrigger) npc?.SetActive(true);
    }
}
