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

    AudioClip? pickupSound, fullSound;

    /// <summary>Whether a use that works takes it away; a weapon left for every visitor stays.</summary>
    public bool RemoveOnUse { get; internal set; } = true;

    /// <summary>The reticle the crosshair shows while aiming at it.</summary>
    public string Reticle { get; protected set; } = PickupReticles.Health;

    /// <summary>What the prompt calls it ("Medkit", "MP5").</summary>
    public string DisplayName { get; internal set; } = "";

    /// <summary>Uses that worked, for the ear and tests.</summary>
    public int Taken { get; private set; }

    /// <summary>Uses refused, for the ear and tests.</summary>
    public int Refused { get; private set; }

    /// <summary>The pick-ups' tuning, held from creation on.</summary>
    protected PickupInfo Tuning { get; private set; } = new();

    protected FPSPlayer? FPSPlayerComponent { get; private set; }

    /// <summary>The use key on it; the player object is passed.</summary>
    public abstract void PickUpItem(SceneObject player);

    protected override void OnCreate()
    {
        Tuning = Runtime.Content().World.Pickups;
        pickupSound = WorldSounds.Shared.Pickup;
        fullSound = WorldSounds.Shared.Full;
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
        PlayAudioAtPos.PlayClipAt(Runtime, pickupSound, Transform.Position, SoundVolume);
    }

    protected void PlayFull()
    {
        Refused++;
        PlayAudioAtPos.PlayClipAt(Runtime, fullSound, Transform.Position, SoundVolume);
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
