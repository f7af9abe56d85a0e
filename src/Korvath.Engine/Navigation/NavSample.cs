using System.Numerics;

namespace Korvath.Engine.Navigation;

/// <summary>A point found on the walkable grid: where it is, how far from the asked point, and its cell.</summary>
public readonly record struct NavSample(Vector3 Position, float Distance, int CellX, int CellZ);
