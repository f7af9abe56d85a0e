/*
 * Builds barriers and triggers by hand and walks or places a player against them. The first test
 * runs a real mission and drives the walker by key, then checks both the distance covered and the
 * error panel. The second uses a bare field and moves the player straight into and out of a
 * trigger zone.
 */
using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Physics;
using Korvath.Game.Mission;
using Korvath.Game.Scenes;
using Korvath.Game.Tests.Enemies;
using Korvath.Game.World;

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
        // Levels face their starts their own way: the barrier goes where the player looks.
        var look = game.Runtime.FindComponent<Korvath.Game.Player.CameraControl>()!.Transform.Forward;
        // Dropping the vertical part keeps the barrier two units off along the ground, however far
        // the camera is pitched.
        var ahead = Vector3.Normalize(new Vector3(look.X, 0f, look.Z));
        var wall = game.Runtime.Find("MissionCanvas")!.Scene.CreateObject("EdgeBarrier");
        wall.Layer = LevelScriptedPieces.BarrierLayer;
        wall.Transform.Position = at + new Vector3(0f, 1f, 0f) + ahead * 2f;
        // Turns the box's local -Z along the player's heading, so its 6-wide face stands across
        // the path. With ahead at (1, 0, 0) the yaw is -90° and the width runs along Z.
        wall.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(-ahead.X, -ahead.Z), 0f, 0f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(6f, 4f, 0.4f));
        wall.AddComponent<PlayerLockCollider>();

        game.Runtime.Input.SetKey(Key.W, true);
        game.Host.Run(1.5f);

        // Measures progress along the heading only, so sliding sideways along the barrier doesn't
        // count; 2 is the barrier's centre plane.
        Assert.True(Vector3.Dot(body.Transform.Position - at, ahead) < 2f, "the player walked through the barrier");
        Assert.True(game.IsShown(game.Mission.Panels.Error!.Name));
    }

    [Fact]
    public void Walking_into_the_arming_trigger_arms_the_ledge_climb_trigger_for_good()
    {
        BoxCollider? ledge = null;
        using var field = new EnemyField(extra: scene =>
        {
            var climb = scene.CreateObject("LedgeClimb");
            climb.Layer = Layers.IgnoreRaycast;
            climb.Transform.Position = new Vector3(0f, 1f, 10f);
            // The ledge trigger starts disabled and is captured outside the callback, so the test
            // can watch the zone switch it on.
            ledge = climb.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f, 2f, 2f); b.IsTrigger = true; b.Enabled = false; });
            var zone = scene.CreateObject("ClimbArming");
            zone.Layer = Layers.IgnoreRaycast;
            zone.Transform.Position = new Vector3(0f, 1f, -10f);
            zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 2f, 4f); b.IsTrigger = true; });
            zone.AddComponent<EdgeClimbTriggerActivate>(t => t.TriggerToActivate = ledge);
        });
        field.Run(0.2f);
        Assert.False(ledge!.Enabled);
        field.PlacePlayer(0f, -10f);
        field.Run(0.2f);
        Assert.True(ledge.Enabled);
        // At z = 5 the player is out of the arming zone (z -12 to -8) and short of the ledge (z 9
        // to 11), so the trigger must stay on without him.
        field.PlacePlayer(0f, 5f);
        field.Run(0.2f);
        Assert.True(ledge.Enabled);
    }
}
