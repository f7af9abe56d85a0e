using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;

namespace Korvath.Game.World;

/// <summary>Fruit hanging in a tree: the first hit or knock lets it fall, with a sound.</summary>
public sealed class AppleFall : Component, IDamageable, ICollisionHandler
{
    Rigidbody? body;
    AudioSource? source;

    protected override void OnCreate()
    {
        body = GetComponent<Rigidbody>();
        source = GetComponent<AudioSource>();
        if (body != null) body.UseGravity = false;
    }

    /// <summary>Any hit will do; the amount is not used.</summary>
    public void ApplyDamage(in Damage damage) => Fall();

    public void OnCollisionEnter(Collision collision) => Fall();

    public bool Falling => body is { UseGravity: true };

    void Fall()
    {
        if (body == null || body.UseGravity) return;
        if (source != null)
        {
            source.Pitch = Runtime.Random.Range(0.75f, 1f) * Time.TimeScale;
            source.Play();
        }
        body.UseGravity = true;
        body.WakeUp();
    }
}
