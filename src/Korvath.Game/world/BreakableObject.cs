using System.Collections;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Korvath.Game.Combat;

namespace Korvath.Game.World;

/// <summary>A crate, pane or fence that shatters into pieces when its hit points run out, then goes once the pieces have settled.</summary>
public sealed class BreakableObject : Component, IDamageable
{
    public float hitPoints = 150f;
    public ParticleSystem? breakParticles;
    public bool broken;
    public AudioSource? aSource;
    public readonly List<MeshRenderer> renderers = new();
    public readonly List<Collider> colliders = new();

    protected override void OnCreate()
    {
        breakParticles ??= GetComponentInChildren<ParticleSystem>(includeInactive: true);
        aSource ??= GetComponent<AudioSource>();
        if (renderers.Count == 0) SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        if (colliders.Count == 0) SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
    }

    public void ApplyDamage(in Damage damage)
    {
        hitPoints -= damage.Amount;
        if (hitPoints > 0f || broken) return;
        breakParticles?.Emit((int)MathF.Round(breakParticles.EmissionRate));
        if (aSource != null)
        {
            aSource.Pitch = Runtime.Random.Range(0.95f, 1f) * Time.TimeScale;
            aSource.Play();
        }
        foreach (var r in renderers) r.Hidden = true;
        // After the hiding: a crate built inside a level that wakes later counts its boards among its renderers.
        GetComponent<BreakPieces>()?.Shatter(damage.Direction);
        foreach (var c in colliders) c.Enabled = false;
        broken = true;
        StartRoutine(DetectBroken(), nameof(DetectBroken));
    }

    public IEnumerator DetectBroken()
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            StuckThings.Release(SceneObject);
            if (breakParticles != null && breakParticles.AliveCount == 0)
            {
                Destroy(SceneObject);
                yield break;
            }
        }
    }
}
