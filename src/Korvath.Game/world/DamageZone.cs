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
    HazardInfo tuning = new();
    FPSPlayer? player;
    float damageTime;

    /// <summary>What the player loses per delay: fire and gas burn differently.</summary>
    public float Damage { get; internal set; } = 1f;

    protected override void OnCreate()
    {
        tuning = Runtime.Content().World.Hazards;
        player = Runtime.FindComponent<CameraControl>()?.PlayerObject?.GetComponent<FPSPlayer>() ?? Runtime.FindComponent<FPSPlayer>();
    }

    public void OnTriggerStay(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.Tag == WorldTags.Player)
        {
            if (Time.Time <= damageTime) return;
            (obj.GetComponent<FPSPlayer>() ?? player)?.Vitals.ApplyDamage(new Damage(Damage));
            damageTime = (float)Time.Time + tuning.ZoneDelay;
            return;
        }
        if (obj.Layer == Layers.Characters && obj.GetComponent<IHitbox>() is { } part)
            part.ApplyDamage(new Damage(tuning.ZoneNpcDamage, Transform.Position));
    }
}
