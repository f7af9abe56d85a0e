/*
 * Draws a soldier's shot as one moving streak and a burst of sparks. Build makes both as hidden or
 * idle children of the soldier and hands them to the component. Tracer stores the shot's line and
 * shows the streak, OnUpdate then moves it each frame until it is spent, and Place turns the
 * shared flight state into a position, rotation and length. Impact is independent of that state.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;

namespace Korvath.Game.Enemies;

/// <summary>
/// A soldier's own tracer streak and impact sparks. Stands in for the weapon effects the player's guns share, which
/// the soldiers will use once those exist; the attack reaches it through one method only.
/// </summary>
public sealed class NpcShotFx : Component
{
    const float TracerSeconds = 0.06f, TracerSpeed = 220f, TracerLength = 3.5f;

    public MeshRenderer? TracerRenderer;
    public ParticleSystem? Sparks;

    Vector3 start, direction;
    float travelled, distance, shownAt = -1f;

    public static NpcShotFx Build(SceneObject npc)
    {
        var tracerObj = npc.Runtime.CreateObject("Tracer", npc.Transform);
        var renderer = tracerObj.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = PrimitiveMesh.Cube;
            m.Size = new Vector3(0.025f, 0.025f, TracerLength);
            m.Material = tracerMaterial;
            m.CastShadows = false;
            m.Hidden = true;
        });
        var sparkObj = npc.Runtime.CreateObject("ImpactSparks", npc.Transform);
        var particles = sparkObj.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 48;
            p.EmissionRate = 8f;
            p.StartLifetime = 0.25f;
            p.LifetimeJitter = 0.1f;
            p.StartSpeed = 4f;
            p.SpeedJitter = 2f;
            p.SpreadAngle = 60f;
            p.GravityScale = 1f;
            p.StartSize = 0.05f;
            p.EndSize = 0.01f;
            p.StartColor = new Color(255, 220, 140);
            p.EndColor = new Color(255, 120, 40, 0);
            p.Material = sparkMaterial;
        });
        return npc.AddComponent<NpcShotFx>(f => { f.TracerRenderer = renderer; f.Sparks = particles; });
    }

    static readonly Material tracerMaterial = new("NpcTracer", new Color(255, 214, 120)) { Unlit = true, Blend = BlendMode.Additive };
    static readonly Material sparkMaterial = new("NpcSparks", new Color(255, 200, 120)) { Unlit = true, Blend = BlendMode.Additive };

    /// <summary>A streak that flies from the muzzle along the shot, as far as the shot went.</summary>
    public void Tracer(Vector3 from, Vector3 dir, float length)
    {
        // Shots of half a unit or less draw no streak. There is one renderer, so a new shot
        // restarts a streak still in flight.
        if (TracerRenderer == null || length <= 0.5f) return;
        start = from;
        direction = dir;
        distance = length;
        travelled = 0f;
        shownAt = (float)Time.Time;
        TracerRenderer.Hidden = false;
        Place();
    }

    public void Impact(Vector3 point, Vector3 normal)
    {
        if (Sparks == null) return;
        // Lifted slightly along the normal so the sparks start off the surface, not in it.
        Sparks.Transform.Position = point + normal * 0.02f;
        // The up vector must not be parallel to the view direction, so floors and ceilings use Z
        // instead of Y.
        Sparks.Transform.Rotation = Engine.Core.Transform.LookRotation(normal, MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        Sparks.Burst();
    }

    protected override void OnUpdate()
    {
        if (TracerRenderer == null || TracerRenderer.Hidden) return;
        travelled += TracerSpeed * Time.DeltaTime;
        // Flight ends by distance or by time, whichever comes first: a 44-unit shot takes 0.2 s at
        // 220 units a second, and the clock cuts it off after 0.26 s.
        if (travelled >= distance || Time.Time > shownAt + TracerSeconds + distance / TracerSpeed) TracerRenderer.Hidden = true;
        else Place();
    }

    void Place()
    {
        // The head stops at the hit point. For a 10-unit shot with 8 travelled, head is 10 and
        // tail 6.5, so the streak centres on 8.25.
        float head = MathF.Min(distance, travelled + TracerLength);
        float tail = MathF.Max(0f, head - TracerLength);
        var t = TracerRenderer!.Transform;
        t.Position = start + direction * ((head + tail) * 0.5f);
        t.Rotation = Engine.Core.Transform.LookRotation(direction, MathF.Abs(direction.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        // Shots shorter than the streak shrink it: 2 units give a scale of about 0.57.
        t.LocalScale = new Vector3(1f, 1f, MathF.Max(0.05f, (head - tail) / TracerLength));
    }
}
