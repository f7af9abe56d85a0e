using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Physics;
using Korvath.Game.Mission;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Mission;

/// <summary>The edge barriers against the real walker: solid to the player, who is told, and not in the way of shots.</summary>
public class EdgeBarrierTests
{
    [Fact]
    public void Walking_into_an_edge_barrier_stops_the_player_and_shows_the_error_notice()
    {
        using var game = GameHost.InMission(2);
        var body = game.Runtime.FindComponent<CharacterMotor>()!.SceneObject;
        var at = body.Transform.Position;
        var wall = game.Runtime.Find("MissionCanvas")!.Scene.CreateObject("EdgeBarrier");
        wall.Layer = LevelScriptedPieces.BarrierLayer;
        wall.Transform.Position = at + new Vector3(0f, 1f, -2f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(6f, 4f, 0.4f));
        wall.AddComponent<PlayerLockCollider>();

        game.Runtime.Input.SetKey(Key.W, true);
        game.Host.Run(1.5f);

        Assert.True(at.Z - body.Transform.Position.Z < 2f, "the player walked through the barrier");
        Assert.True(game.IsShown(game.Mission.Error!.Name));
    }
}
