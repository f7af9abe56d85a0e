using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>Fire or gas: hurts the player standing in it once per delay, and soldiers' body parts every physics step.</summary>
public sealed class DamageZone : Component, ITriggerHandler
{
    public float Damage = 1f, NpcDamage, Delay = 1.75f, DamageTime;
    public FPSPlayer? FPSPlayerComponent;

    protected override void OnCreate() =>
        FPSPlayerComponent ??= Runtime.FindComponent<CameraControl>()?.PlayerObject?.GetComponent<FPSPlayer>() ?? Runtime.FindComponent<FPSPlayer>();

    public void OnTriggerStay(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.Tag == WorldTags.Player)
        {
            if (Time.Time <= DamageTime) return;
            (obj.GetComponent<FPSPlayer>() ?? FPSPlayerComponent)?.Vitals.ApplyDamage(new Damage(Damage));
            DamageTime = (float)Time.Time + Delay;
            return;
        }
        if (obj.Layer == Layers.Characters && obj.GetComponent<IHitbox>() is { } part)
            part.ApplyDamage(new Damage(NpcDamage, Transform.Position));
    }
}
