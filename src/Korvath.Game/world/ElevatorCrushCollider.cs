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
    public AudioClip? SquishSnd;
    public bool FxPlayed;
    public float CrushTime = -10f;

    protected override void OnCreate() => SquishSnd ??= WorldSounds.Shared.Squish;

    public void OnTriggerEnter(Collider other)
    {
        if (FxPlayed || other.SceneObject.Tag != WorldTags.Player || other.GetComponent<FPSPlayer>() is not { } player) return;
        player.Vitals.ApplyDamage(new Damage(player.Vitals.MaximumHitPoints + 1f));
        PlayAudioAtPos.PlayClipAt(Runtime, SquishSnd, player.Transform.Position, 1f);
        CrushTime = (float)Time.Time;
        FxPlayed = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag != WorldTags.Player || other.GetComponent<FPSPlayer>() == null) return;
        if (Time.Time - CrushTime > 1f) FxPlayed = false;
    }
}
