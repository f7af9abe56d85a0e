using Korvath.Game.Content;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.World;

namespace Korvath.Game.Mission;

/// <summary>
/// A barrier round a place the player may not enter: a player who walks into it is told so. Once anything has
/// touched it, soldiers pass the barriers for the rest of the run.
/// </summary>
public sealed class PlayerLockCollider : Component, ICollisionHandler
{
    public const string PlayerLine = "Player Trying to enter in this area";
    public const string PassLine = "PassEnemy";

    /// <summary>The characters' layer and the layer whose objects they pass once a barrier has been touched.</summary>
    public const int CharacterLayer = Layers.Characters, PassedLayer = 8;

    public void OnCollisionEnter(Collision collision) => Touched(collision.SceneObject);

    public void Touched(SceneObject other)
    {
        if (other.Tag == WorldTags.Player)
        {
            Runtime.Log.Info(PlayerLine);
            Runtime.Registry.Find<MissionManager>()?.ShowError();
        }
        Runtime.Physics.IgnoreLayerCollision(CharacterLayer, PassedLayer);
        Runtime.Log.Info(PassLine);
    }
}
