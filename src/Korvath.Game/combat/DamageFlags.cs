namespace Korvath.Game.Combat;

[Flags]
public enum DamageFlags
{
    None = 0,

    /// <summary>The player dealt it: body parts scale it, headshots and hit markers count it.</summary>
    ByPlayer = 1,

    /// <summary>
    /// The player set off what dealt it (his grenade, a barrel he shot) without dealing it by hand: it is scaled as
    /// any blast is, but a kill by it is his.
    /// </summary>
    SetOffByPlayer = 2,
}
