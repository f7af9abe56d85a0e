using Korvath.Game.Combat;

namespace Korvath.Game.Enemies;

/// <summary>Told when a soldier dies: the moment its health reaches zero, before its body falls.</summary>
public interface INotifyKilled
{
    void Killed(CharacterDamage soldier, in Damage killingBlow);
}
