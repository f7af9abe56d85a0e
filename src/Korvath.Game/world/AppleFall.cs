using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;

namespace Korvath.Game.World;

/// <summary>Fruit hanging in a tree: the first hit or knock lets it fall, with a sound.</summary>
public sealed class AppleFall : Component, IDamageable, ICollisionHandler
{
    public Engine.Core.Transform? MyTransform;
    public Rigidbody? Body;
    public AudioSource? ASource;

    protected override void OnCreate()
    {
        MyTransform = Transform;
        Body ??= GetComponent<Rigidbody>();
        ASource ??= GetComponent<AudioSource>();
        if (Body != null) Body.UseGravity = false;
    }

    /// <summary>Any hit will do; the amount is not used.</summary>
    public void ApplyDamage(in Damage damage) => Fall();

    public void OnCollisionEnter(Collision collision) => Fall();

    public bool Falling => Body is { UseGravity: true };

    void Fall()
    {
        if (Body == null || Body.UseGravity) return;
        if (ASource != null)
        {
            ASource.Pitch = Runtime.Random.Range(0.75f, 1f) * Time.TimeScale;
            ASource.Play();
        }
        Body.UseGravity = true;
        Body.WakeUp();
    }
}
