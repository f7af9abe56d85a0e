/*
 * Checks what a shot leaves behind: the particle burst, the impact sound, the mark on the surface
 * and the tracer. Most tests open an ArmedMission, place a target in front of the eye and send a
 * real ray through HitOn, then hand that hit to the effects and read the state the call left on
 * them. The mark test also runs the host clock, because fading and the return to the pool happen
 * over time. The sound list test needs no mission and reads the shared clips directly.
 */
using Korvath.Engine.Physics;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Tests.Weapons;

public class WeaponEffectsTests
{
    /// <summary>
    /// Casts 50 units along the view with the bullet mask, triggers included, and insists that the
    /// target is the first thing struck, so a badly placed target fails here and not in a later
    /// assert.
    /// </summary>
    static RaycastHit HitOn(ArmedMission mission, Korvath.Engine.Core.SceneObject target)
    {
        Assert.True(mission.Runtime.Physics.Raycast(mission.Eye.Position, mission.Eye.Forward, out var hit, 50f, WeaponMasks.Bullet, QueryTriggers.Collide));
        Assert.Same(target, hit.SceneObject);
        return hit;
    }

    [Fact]
    public void An_untagged_wall_shows_the_metal_burst_unturned_with_a_default_sound_and_a_melee_mark_from_its_own_pool()
    {
        using var mission = new ArmedMission();
        var wall = mission.Target(3f, "Untagged", Layers.World);
        var hit = HitOn(mission, wall);
        var effects = mission.Effects;
        // This call sets ImpactObj, RotateParticle and HitSound, so it has to come before they are
        // read.
        Assert.True(effects.ImpactEffects(hit.Collider, hit.Point, false, false, hit.Normal));
        Assert.Same(effects.MetalImpact, effects.ImpactObj);
        Assert.False(effects.RotateParticle);
        Assert.Contains(effects.HitSound, effects.DefaultImpactSounds);
        Assert.True(effects.MetalImpact!.Transform.Children.All(c => c.SceneObject.GetComponent<Korvath.Engine.Rendering.Particles.ParticleSystem>()!.AliveCount > 0));

        effects.BulletMarks(hit, meleeAttack: true);
        Assert.Equal(effects.DirtMarksMeleeID[0], effects.MarkObjID);
        Assert.Single(wall.Transform.Children, c => c.SceneObject.GetComponent<FadeOutDecals>() != null);
    }

    /// <summary>
    /// The volume follows the weapon in hand, so Draw must run before the impact is made.
    /// </summary>
    [Theory]
    [InlineData("Shotgun", 0.2f)]
    [InlineData("M1911", 1f)]
    [InlineData("MP5", 0.8f)]
    public void Impact_sounds_are_quieter_for_pellets_and_full_for_single_shots(string code, float volume)
    {
        using var mission = new ArmedMission();
        mission.Draw(code);
        var hit = HitOn(mission, mission.Target(3f, SurfaceTags.Stone, Layers.World));
        mission.Effects.ImpactEffects(hit.Collider, hit.Point, false, false, hit.Normal);
        Assert.Equal(volume, mission.Effects.HitVolumeAmt);
        Assert.True(mission.Effects.RotateParticle);
    }

    /// <summary>
    /// The untagged case on the character layer shows that the layer alone is enough to refuse a
    /// mark.
    /// </summary>
    [Theory]
    [InlineData(SurfaceTags.Flesh, Layers.Characters)]
    [InlineData("Untagged", Layers.Characters)]
    [InlineData(SurfaceTags.Water, Layers.Water)]
    [InlineData(FPSPlayer.UsableTag, Layers.World)]
    public void Characters_water_and_pick_ups_keep_no_marks(string tag, int layer)
    {
        using var mission = new ArmedMission();
        var target = mission.Target(3f, tag, layer);
        var hit = HitOn(mission, target);
        mission.Effects.BulletMarks(hit, meleeAttack: false);
        // A mark is parented to what it strikes, so a target without children has none.
        Assert.Empty(target.Transform.Children);
    }

    [Fact]
    public void A_mark_shows_whole_for_its_duration_fades_within_a_second_and_returns_to_its_pool_after_twice_that()
    {
        using var mission = new ArmedMission();
        var wall = mission.Target(3f, SurfaceTags.Wood, Layers.World);
        mission.Effects.BulletMarks(HitOn(mission, wall), meleeAttack: false);
        // Take the mark while it still hangs on the wall; once it returns to the pool the wall no
        // longer lists it.
        var mark = wall.Transform.Children.Single().SceneObject;
        var fade = mark.GetComponent<FadeOutDecals>()!;
        Assert.Equal(mission.Effects.WoodMarksID[0], mission.Effects.MarkObjID);
        // The steps bracket a duration of ten seconds: whole at 9.9, gone from sight at 11.1 but
        // still active, and back in the pool at 20.1.
        mission.Game.Host.Run(9.9f);
        Assert.Equal(1f, fade.Mark!.Alpha);
        mission.Game.Host.Run(1.2f);
        Assert.Equal(0f, fade.Mark.Alpha);
        Assert.True(mark.ActiveSelf);
        mission.Game.Host.Run(9f);
        Assert.False(mark.ActiveSelf);
        Assert.Same(mission.Game.Runtime.Registry.Find<ObjectPools>()!.Transform, mark.Transform.Parent);
    }

    [Fact]
    public void A_player_tracer_flies_along_the_shot_and_stops_where_it_struck()
    {
        using var mission = new ArmedMission();
        var tracers = mission.Effects.PlayerTracerParticles!;
        var direction = mission.Eye.Forward;
        mission.Effects.BulletTracers(direction, mission.Eye.Position, 1.2f, 0.5f, isPlayer: true, hitDistance: 30f);
        // The newest particle is the last in the list.
        var p = tracers.Particles[^1];
        Assert.Equal(direction * tracers.StartSpeed, p.Velocity);
        // The tracer lives just long enough to cover the hit distance less the 1.2 passed in, here
        // 28.8 units at its start speed.
        Assert.Equal((30f - 1.2f) / tracers.StartSpeed, p.Lifetime, 4);
    }

    [Fact]
    public void Every_surface_has_its_own_impact_sounds()
    {
        var s = ImpactSounds.Shared;
        var lists = new[] { s.Default, s.Metal, s.Wood, s.Stone, s.Glass, s.Flesh, s.Water };
        Assert.All(lists, l => Assert.Equal(3, l.Length));
        Assert.All(s.All, clip => Assert.True(Peak(clip) > 0.3f, clip.Name));
        Assert.Equal(s.All.Count(), s.All.Select(c => c.Name).Distinct().Count());
    }

    /// <summary>
    /// Largest absolute sample of the clip; a clip without samples gives 0 and fails the threshold.
    /// </summary>
    static float Peak(Korvath.Engine.Audio.AudioClip clip)
    {
        float peak = 0f;
        foreach (var v in clip.Samples) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }
}
