using Korvath.Engine.Core;
using Korvath.Game.Combat;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Scenes;

/// <summary>The proving ground's start, once the player is awake: hurt, so the medkit is worth taking, and holding the MP5.</summary>
public sealed class RangeStart : Component
{
    public const int Mp5 = 2;

    public FPSPlayer? Player;

    protected override void OnStart()
    {
        Player?.Vitals.ApplyDamage(new Damage(40f));
        if (PlayerOf.Weapons(Runtime) is not { } weapons || weapons.Behavior(Mp5) is not { } mp5) return;
        mp5.SetCarried(true);
        weapons.UpdateTotalWeapons();
        PlayerOf.Draw(weapons, Mp5);
    }
}
