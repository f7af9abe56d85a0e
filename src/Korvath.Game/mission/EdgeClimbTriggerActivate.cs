using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Mission;

/// <summary>Arms a ledge-climb trigger the first time anything walks into this one; it stays armed.</summary>
public sealed class EdgeClimbTriggerActivate : Component, ITriggerHandler
{
    public BoxCollider? TriggerToActivate;

    public void OnTriggerEnter(Collider other)
    {
        if (TriggerToActivate != null) TriggerToActivate.Enabled = true;
    }
}
