using System.Numerics;
using System.Runtime.CompilerServices;
using Korvath.Engine.Core;

namespace Korvath.Engine.Rendering.Particles;

/// <summary>
/// Emits, moves and ages particles on the CPU. Storage is one array sized by the cap, made once, so
/// emitting and dying never allocate; the dead are swapped out from the end. Moves by the frame's scaled
/// time, so at time scale 0 nothing moves and nothing dies.
/// </summary>
public sealed class ParticleSystem : Component
{
    Particle[] particles = new Particle[DefaultCap];
    int alive;
    float emitDebt;
    int maxParticles = DefaultCap;

    public const int DefaultCap = 256;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (particles.Length < maxParticles) Array.Resize(ref particles, maxParticles);
            alive = Math.Min(alive, maxParticles);
        }
    }

    /// <summary>Particles a second while playing; a burst emits this many at once, rounded.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Emits continuously while playing; off for systems that only burst.</summary>
    public bool IsPlaying { get; private set; }

    public bool PlayOnEnable { get; set; }

    public float StartLifetime { get; set; } = 1f;

    /// <summary>Up to this much is taken off or added to each lifetime at random.</summary>
    public float LifetimeJitter { get; set; }

    public float StartSpeed { get; set; } = 5f;

    public float SpeedJitter { get; set; }

    /// <summary>Half-angle in degrees of the cone particles leave along the object's forward axis; 180 is every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Multiplies world gravity (9.81 down); negative rises, as smoke does.</summary>
    public float GravityScale { get; set; }

    /// <summary>Speed kept per second, 0–1; 1 is no drag.</summary>
    public float Damping { get; set; } = 1f;

    /// <summary>
    /// Rolls the runtime's cosmetic dice instead of the game's: for systems added only to be seen, so adding or
    /// changing them never moves what the game rolls next.
    /// </summary>
    public bool Cosmetic { get; set; }

    /// <summary>Seconds of its own travel a particle is drawn long, as a streak; 0 draws it round.</summary>
    public float Stretch { get; set; }

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Particles keep to the world once emitted (smoke left behind) unless this is set.</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    /// <summary>What the renderer draws the particles with; its blend mode picks additive or alpha blending.</summary>
    public Material? Material { get; set; }

    public int AliveCount => alive;

    /// <summary>The live particles, for the renderer and for code that steers them.</summary>
    public Span<Particle> Particles => particles.AsSpan(0, alive);

    public void Play() => IsPlaying = true;

    /// <summary>Stops emitting; the particles alive finish their lives.</summary>
    public void Stop()
    {
        IsPlaying = false;
        emitDebt = 0f;
    }

    public void Clear() => alive = 0;

    /// <summary>A burst of the emission rate, rounded.</summary>
    public void Burst() => Emit((int)MathF.Round(EmissionRate, MidpointRounding.AwayFromZero));

    /// <summary>Emits up to the count, scaled by the graphics quality's particle share, never past the cap.</summary>
    /// <remarks>
    /// The game's dice are rolled for every particle asked for, kept or not: the share a quality keeps and the cap
    /// must never change what the game rolls next, or a replay at another quality (or without a window) would go
    /// another way.
    /// </remarks>
    public void Emit(int count)
    {
        if (count <= 0) return;
        float share = Runtime.Rendering.ParticleShare;
        int keep = share < 1f ? Math.Max(1, (int)MathF.Round(count * share)) : count;
        var frame = SimulateInWorldSpace ? Transform.LocalToWorld : Matrix4x4.Identity;
        var random = Cosmetic ? Runtime.CosmeticRandom : Runtime.Random;
        for (int i = 0; i < count; i++)
        {
            var particle = Spawn(frame, random);
            if (i < keep && alive < maxParticles) particles[alive++] = particle;
        }
    }

    /// <summary>Moves and ages every particle by the seconds given, then emits what the rate owes.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f) return;
        Age(seconds);
        if (!IsPlaying) return;
        emitDebt += EmissionRate * seconds;
        int due = (int)emitDebt;
        emitDebt -= due;
        Emit(due);
    }

    protected internal override void OnEnable()
    {
        Runtime.Rendering.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);

    protected internal override void OnUpdate() => Simulate(Time.DeltaTime);

    // Fully optimised from its first call, so the loop over every particle is never swapped for a faster one mid-frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Age(float seconds)
    {
        var gravity = new Vector3(0f, -9.81f * GravityScale * seconds, 0f);
        float keep = Damping >= 1f ? 1f : MathF.Pow(Math.Clamp(Damping, 0f, 1f), seconds);
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * seconds;
        }
    }

    Particle Spawn(Matrix4x4 frame, GameRandom random)
    {
        var direction = ConeDirection(random);
        if (SimulateInWorldSpace) direction = Vector3.Normalize(Vector3.TransformNormal(direction, frame));
        float speed = StartSpeed + SpeedJitter * (random.Value * 2f - 1f);
        return new Particle
        {
            Position = SimulateInWorldSpace ? frame.Translation : Vector3.Zero,
            Velocity = direction * speed,
            Lifetime = MathF.Max(0.01f, StartLifetime + LifetimeJitter * (random.Value * 2f - 1f)),
        };
    }

    /// <summary>A direction within the spread cone around -Z, the object's forward.</summary>
    Vector3 ConeDirection(GameRandom random)
    {
        float maxAngle = Math.Clamp(SpreadAngle, 0f, 180f) * (MathF.PI / 180f);
        float cosTheta = 1f - random.Value * (1f - MathF.Cos(maxAngle));
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = random.Value * 2f * MathF.PI;
        return new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), -cosTheta);
    }
}
