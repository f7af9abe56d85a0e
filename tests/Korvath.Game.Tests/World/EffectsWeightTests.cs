/*
 * Checks the view shake after a blast, the boards of a broken crate, and that boards and flames
 * draw nothing from the game's random numbers. Each test builds a fresh WorldField and moves time
 * on through its host, since shake, flight and shrinking unfold over steps. The random number test
 * runs two worlds for the same time, with and without the looks, and compares the next value each
 * would roll.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Game.Combat;
using Korvath.Game.Scenes;
using Korvath.Game.World;

namespace Korvath.Game.Tests.World;

/// <summary>The looks that give blasts, crates and fires their weight, and that they leave the game's own dice alone.</summary>
public class EffectsWeightTests
{
    [Theory]
    [InlineData(2f, true)]
    [InlineData(15f, true)]
    [InlineData(40f, false)]
    public void A_blast_shakes_the_view_less_the_further_it_is_and_the_shake_dies_away(float distance, bool felt)
    {
        using var f = new WorldField();
        var shake = f.Runtime.Registry.Find<ViewShake>()!;
        var camera = f.Runtime.Rendering.MainCamera!;
        var info = f.Runtime.Content().Mission.Feedback;
        float near = 0f;
        shake.Blast(camera.Transform.Position + new Vector3(2f, 0f, 0f));
        near = shake.Degrees;
        // Let the first shake die out completely, or what is left of it would be counted into the
        // second.
        f.Host.Run(info.ShakeSeconds + 0.1f);
        shake.Blast(camera.Transform.Position + new Vector3(distance, 0f, 0f));
        Assert.Equal(felt, shake.Degrees > 0f);
        // At distance 2 both blasts are equally far, so equal strength must pass as well.
        Assert.True(shake.Degrees <= near);
        // Degrees is set by the blast itself, while the camera angles are read only after the
        // world has stepped.
        f.Host.Step(2);
        Assert.Equal(felt, camera.ShakeAngles != Vector3.Zero);
        f.Host.Run(info.ShakeSeconds + 0.1f);
        Assert.Equal(Vector3.Zero, camera.ShakeAngles);
    }

    [Fact]
    public void A_broken_crate_throws_its_boards_which_come_down_on_its_floor_and_shrink_away_before_it_goes()
    {
        using var f = new WorldField();
        var crate = HazardsBuilder.Crate(f.Scene, f.Feet + new Vector3(4f, 0f, 0f));
        var boards = crate.GetComponent<BreakPieces>()!;
        float floor = f.Feet.Y;
        f.Host.Step();
        Assert.All(boards.Pieces, p => Assert.True(p.Hidden));

        // Far more damage than the crate can take, so one hit breaks it.
        crate.ApplyDamage(new Damage(1000f, Direction: Vector3.UnitX));
        Assert.True(boards.Flying);
        Assert.All(boards.Pieces, p => Assert.False(p.Hidden));
        f.Host.Run(1f);
        Assert.All(boards.Pieces, p => Assert.True(p.Transform.Position.Y >= floor - 0.01f, "no board sinks through the floor"));
        // At least one board must land clear of the crate, or the pieces would merely drop in
        // place.
        Assert.Contains(boards.Pieces, p => Vector3.Distance(p.Transform.Position, crate.Transform.Position) > 0.8f);
        f.Host.Run(1f);
        Assert.False(boards.Flying);
        Assert.All(boards.Pieces, p => Assert.True(p.Hidden));
    }

    [Fact]
    public void Boards_and_flames_roll_only_the_cosmetic_dice()
    {
        // Returns the value the game's own Random gives after one step and one second. Both
        // branches take the same number of steps, and the two worlds must start from the same
        // random state; then any extra roll made by the looks shifts the result.
        float NextGameDie(bool withLooks)
        {
            using var f = new WorldField();
            if (withLooks)
            {
                var crate = HazardsBuilder.Crate(f.Scene, f.Feet + new Vector3(4f, 0f, 0f));
                var zone = HazardsBuilder.Fire(f.Scene, f.Feet + new Vector3(20f, 0f, 0f), new Vector3(2f, 1.5f, 2f));
                // The zone's own haze is older than its flames and keeps the game's dice; only the new looks are left running.
                foreach (var system in zone.SceneObject.Transform.Children)
                    if (system.SceneObject.Name == "FireParticles") system.SceneObject.SetActive(false);
                f.Host.Step();
                // Shatter is called directly and not through damage, so the boards fly without the
                // crate itself being broken.
                crate.GetComponent<BreakPieces>()!.Shatter(Vector3.UnitX);
            }
            else f.Host.Step();
            f.Host.Run(1f);
            return f.Runtime.Random.Value;
        }

        Assert.Equal(NextGameDie(withLooks: false), NextGameDie(withLooks: true));
    }
}
