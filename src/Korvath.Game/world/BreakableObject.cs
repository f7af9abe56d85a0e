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
    public float HitPoints = 150f;
    public ParticleSystem? BreakParticles;
    public bool Broken;
    public AudioSource? ASource;
    public readonly List<MeshRenderer> Renderers = new();
    public readonly List<Collider> Colliders = new();

    protected override void OnCreate()
    {
        BreakParticles ??= GetComponentInChildren<ParticleSystem>(includeInactive: true);
        ASource ??= GetComponent<AudioSource>();
        if (Renderers.Count == 0) SceneObject.GetComponentsInChildren(Renderers, includeInactive: true);
        if (Colliders.Count == 0) SceneObject.GetComponentsInChildren(Colliders, includeInactive: true);
    }

    public void ApplyDamage(in Damage damage)
    {
        HitPoints -= damage.Amount;
        if (HitPoints > 0f || Broken) return;
        BreakParticles?.Emit((int)MathF.Round(BreakParticles.EmissionRate));
        if (ASource != null)
        {
            ASource.Pitch = Runtime.Random.Range(0.95f, 1f) * Time.TimeScale;
            ASource.Play();
        }
        foreach (var r in Renderers) r.Hidden = true;
        // After the hiding: a crate built inside a level that wakes later counts its boards among its renderers.
        GetComponent<BreakPieces>()?.Shatter(damage.Direction);
        foreach (var c in Colliders) c.Enabled = false;
        Broken = true;
        StartRoutine(DetectBroken(), nameof(DetectBroken));
    }

    public IEnumerator DetectBroken()
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            StuckThings.Release(SceneObject);
            if (BreakParticles != null && BreakParticles.AliveCount == 0)
            {
                Destroy(SceneObject);
                yield break;
            }
        }
    }
}
