using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Content;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>The space under a lift or a press: one crush costs one hit, until the player has left it more than a second after.</summary>
public sealed class ElevatorCrushCollider : Component, ITriggerHandler
{
    AudioClip? squishSound;
    bool fxPlayed;
    float crushTime = -10f;

    /// <summary>A crush has been dealt, and the player has not yet left it long enough to be crushed again.</summary>
    public bool FxPlayed => fxPlayed;

    protected override void OnCreate() => squishSound = WorldSounds.Shared.Squish;

    public void OnTriggerEnter(Collider other)
    {
        if (fxPlayed || other.SceneObject.Tag != WorldTags.Player || other.GetComponent<FPSPlayer>() is not { } player) return;
        player.Vitals.ApplyDamage(new Damage(player.Vitals.MaximumHitPoints + 1f));
        PlayAudioAtPos.PlayClipAt(Runtime, squishSound, player.Transform.Position, 1f);
        crushTime = (float)Time.Time;
        fxPlayed = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag != WorldTags.Player || other.GetComponent<FPSPlayer>() == null) return;
        if (Time.Time - crushTime > 1f) fxPlayed = false;
    }
}
