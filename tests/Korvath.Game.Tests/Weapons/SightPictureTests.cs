/*
 * Measures whether each gun's sights line up with the camera when aimed, and whether both hands
 * are built onto each gun. The first test draws every weapon in turn within one ArmedMission,
 * aims, and passes the world position of its sight parts to FromAxis. Part finds those pieces by
 * name below the weapon.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Player;
using Korvath.Game.Player.Weapons.Models;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Weapons;

/// <summary>Aimed, every weapon (breathing a little, so within a few millimetres)'s line of sight runs along the view's axis, and its sights stand on that line.</summary>
public class SightPictureTests
{
    /// <summary>How far the point lies from the view's axis, in metres, and whether it is ahead of the eye.</summary>
    static (float Off, bool Ahead) FromAxis(Transform eye, Vector3 point)
    {
        var local = eye.InverseTransformPoint(point);
        // In eye space the view runs along negative Z, so X and Y alone give the distance from the
        // axis. A point at (0.003, 0.004, -0.5) is 0.005 m off and ahead.
        return (new Vector2(local.X, local.Y).Length(), local.Z < 0f);
    }

    /// <summary>
    /// Walks gun part, then the child named after the weapon, then the piece; a missing step gives
    /// null.
    /// </summary>
    static Transform? Part(WeaponBehavior weapon, string name) =>
        weapon.Transform.Find(Korvath.Game.Content.WeaponAnimation.GunPart)?.Find(weapon.Name)?.Find(name);

    [Fact]
    public void Aimed_the_eye_looks_along_each_weapons_sights()
    {
        using var mission = new ArmedMission();
        foreach (var code in ArmedMission.Codes)
        {
            var weapon = mission.Draw(code);
            mission.Runtime.Input.Press("Zoom");
            mission.Game.Host.Run(0.8f);
            Assert.True(weapon.Rig.Zoomed, code);
            var line = Part(weapon, WeaponParts.SightLine);
            Assert.NotNull(line);
            var (off, ahead) = FromAxis(mission.Eye, line!.Position);
            Assert.True(off < 0.002f && ahead, $"{code}: the line of sight is {off} m off the view's axis, at {mission.Eye.InverseTransformPoint(line.Position)}");
            if (Part(weapon, WeaponParts.FrontSight) is { } post)
            {
                var size = post.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Size;
                // The post's position is its middle, so half its height along its own up direction
                // reaches the tip.
                var tip = post.Position + post.Up * (size.Y / 2f);
                var (postOff, postAhead) = FromAxis(mission.Eye, tip);
                Assert.True(postOff < 0.003f && postAhead, $"{code}: the front post's tip is {postOff} m off the aim point");
            }
            // A second press leaves the aim, so the next weapon is drawn unaimed and its own press
            // zooms in.
            mission.Runtime.Input.Press("Zoom");
            mission.Game.Host.Run(0.5f);
        }
    }

    [Fact]
    public void Every_weapon_is_held_by_two_gloved_hands()
    {
        using var mission = new ArmedMission();
        foreach (var code in ArmedMission.Codes)
        {
            var weapon = mission.Weapon(code);
            Assert.NotNull(Part(weapon, ArmsBuilder.RightHand));
            Assert.NotNull(Part(weapon, ArmsBuilder.LeftHand));
        }
    }
}
