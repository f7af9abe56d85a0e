using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>A thing the player takes with the use key: health, food, drink, ammunition, a weapon.</summary>
public interface IPickup
{
    void PickUpItem(SceneObject player);
}
