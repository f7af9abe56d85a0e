namespace Korvath.Game.Combat;

/// <summary>What tells soldiers to hold their fire for now (the mission's first moments); found through the registry.</summary>
public interface IHoldFire
{
    bool HoldFire { get; }
}
