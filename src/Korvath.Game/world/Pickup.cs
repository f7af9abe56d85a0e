using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Content;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>
/// What every pick-up shares: it lies on the pick-up layer tagged for the use key, plays its pick-up or "full"
/// sound where it lies, names itself for the prompt, and when it is used up releases what sticks to it and goes.
/// </summary>
public abstract class Pickup : Component, IPickup
{
    public const float SoundVolume = 0.75f;

    public bool RemoveOnUse = true;
    public AudioClip? PickupSound, FullSound;
    public Engine.Core.Transform? MyTransform;

    /// <summary>The reticle the crosshair shows while aiming at it.</summary>
    public string Reticle = PickupReticles.Health;

    /// <summary>What the prompt calls it ("Medkit", "MP5").</summary>
    public string DisplayName = "";

    /// <summary>Uses that worked and uses refused, for the ear and tests.</summary>
    public int Taken, Refused;

    protected FPSPlayer? FPSPlayerComponent;

    /// <summary>The use key on it; the player object is passed.</summary>
    public abstract void PickUpItem(SceneObject player);

    protected override void OnCreate()
    {
        MyTransform = Transform;
        PickupSound ??= WorldSounds.Shared.Pickup;
        FullSound ??= WorldSounds.Shared.Full;
        FPSPlayerComponent ??= Runtime.FindComponent<CameraControl>()?.PlayerObject?.GetComponent<FPSPlayer>() ?? Runtime.FindComponent<FPSPlayer>();
        IgnorePlayer();
    }

    void IgnorePlayer()
    {
        var mine = GetComponent<Collider>();
        var capsule = FPSPlayerComponent?.Walker?.Capsule;
        if (mine != null && capsule != null) Runtime.Physics.IgnoreCollision(mine, capsule);
    }

    protected void PlayPickup()
    {
        Taken++;
        PlayAudioAtPos.PlayClipAt(Runtime, PickupSound, Transform.Position, SoundVolume);
    }

    protected void PlayFull()
    {
        Refused++;
        PlayAudioAtPos.PlayClipAt(Runtime, FullSound, Transform.Position, SoundVolume);
    }

    /// <summary>Only with <see cref="RemoveOnUse"/>: what sticks to it is released, then it goes.</summary>
    protected void Remove()
    {
        if (!RemoveOnUse) return;
        FreePooledObjects();
        Destroy(SceneObject);
    }

    public void FreePooledObjects() => StuckThings.Release(SceneObject);
}
