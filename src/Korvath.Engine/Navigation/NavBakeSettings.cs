using System.Numerics;

namespace Korvath.Engine.Navigation;

/// <summary>What a grid covers and the agent it is baked for.</summary>
public sealed class NavBakeSettings
{
    public const float DefaultCellSize = 0.5f;
    public const float DefaultAgentRadius = 0.4f;
    public const float DefaultAgentHeight = 1.8f;
    public const float DefaultMaxClimb = 0.4f;

    /// <summary>The corner of cell (0, 0); its Y is the floor height wherever <see cref="FloorHeight"/> is not given.</summary>
    public Vector3 Origin { get; init; }

    public float CellSize { get; init; } = DefaultCellSize;

    /// <summary>Cells along X.</summary>
    public int Width { get; init; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; init; }

    /// <summary>Obstacles are grown by this much, so an agent's centre on a walkable cell keeps its body clear.</summary>
    public float AgentRadius { get; init; } = DefaultAgentRadius;

    /// <summary>Anything lower over the floor than this is headroom the agent lacks.</summary>
    public float AgentHeight { get; init; } = DefaultAgentHeight;

    /// <summary>Floor steps up to this height are walked over, so low things on the floor do not block.</summary>
    public float MaxClimb { get; init; } = DefaultMaxClimb;

    /// <summary>The floor height at a world (x, z); NaN where there is no floor. Null means a flat floor at the origin's height.</summary>
    public Func<float, float, float>? FloorHeight { get; init; }

    internal void Validate()
    {
        if (!(CellSize > 0f)) throw new ArgumentException("Cells need a positive size.", nameof(CellSize));
        if (Width <= 0 || Depth <= 0) throw new ArgumentException("The grid needs at least one cell each way.", nameof(Width));
        if (!(AgentRadius >= 0f)) throw new ArgumentException("The agent radius cannot be negative.", nameof(AgentRadius));
        if (!(MaxClimb >= 0f)) throw new ArgumentException("The climb limit cannot be negative.", nameof(MaxClimb));
        if (!(AgentHeight > MaxClimb)) throw new ArgumentException("The agent must be taller than the steps it climbs.", nameof(AgentHeight));
    }
}
