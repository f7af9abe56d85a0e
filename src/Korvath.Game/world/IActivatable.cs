namespace Korvath.Game.World;

/// <summary>A thing the player sets going with the use key, such as a trap that wakes a squad.</summary>
public interface IActivatable
{
    void ActivateObject();
}
