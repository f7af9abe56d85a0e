using Korvath.Engine.Core;

namespace Korvath.Game.Enemies;

/// <summary>Takes a dead body out of the world once it has lain there long enough; the gun it dropped stays.</summary>
public sealed class RemoveBody : Component
{
    public float StartTime, BodyStayTime = 15f;
    public SceneObject? GunPickup;

    // A body's clock starts when its death switches this on, not when the living soldier first woke.
    protected override void OnEnable() => StartTime = (float)Time.Time;

    protected override void OnPhysicsStep()
    {
        if (Time.Time < StartTime + BodyStayTime) return;
        if (GunPickup != null && GunPickup.Transform.IsChildOf(Transform)) GunPickup.Transform.SetParent(null);
        Destroy(SceneObject);
        Enabled = false;
    }
}
