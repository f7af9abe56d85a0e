using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Mission;

/// <summary>Arms a ledge-climb trigger the first time anything walks into this one; it stays armed.</summary>
public sealed class EdgeClimbTriggerActivate : Component, ITriggerHandler
{
    public BoxCollider? triggerToActivate;

    public void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate != null) triggerToActivate.Enabled = true;
    }
}
