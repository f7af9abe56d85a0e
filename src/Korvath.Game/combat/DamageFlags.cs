namespace Korvath.Game.Combat;

[Flags]
public enum DamageFlags
{
    None = 0,

    /// <summary>The player dealt it: body parts scale it, headshots and hit markers count it.</summary>
    ByPlayer = 1,
}
