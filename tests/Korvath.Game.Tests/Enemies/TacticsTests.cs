/*
 * Runs short simulated fights in a bare yard and checks where soldiers stand, which way they face
 * and when they fire. Yard builds the field with optional cover and walls, adds the cover, squad
 * and spacing components, and steps two frames; a test then places its soldiers and advances the
 * simulation by frames or seconds. Shoot and Hidden both work from the main camera's position,
 * which serves as the player's eye. Several limits are read from the shipped tactics settings, so
 * those checks follow the tuning.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Enemies;

namespace Korvath.Game.Tests.Enemies;

/// <summary>Soldiers in a fight: cover from the shooter, a squad's flank, the flinch, the turn to an unseen shot, bodies apart.</summary>
public class TacticsTests
{
    /// <summary>
    /// One flat patch at height 0 from -40 to 40 on both axes, which matches the 80 by 80 layout
    /// size in Yard.
    /// </summary>
    static readonly GroundPatch[] ground = [new GroundPatch { Min = [-40f, -40f], Max = [40f, 40f], Top = 0f }];

    /// <summary>A yard with the given blocks and walls, and the NPC Manager's cover, squads and spacing.</summary>
    static EnemyField Yard(BlockPiece[]? cover = null, WallPiece[]? walls = null, int seed = 1234)
    {
        var layout = new LevelLayout { Name = "Yard", Size = [80f, 80f], Ground = ground, Cover = cover ?? [], Walls = walls ?? [] };
        // The default seed is a constant, so a test's field starts from the same seed on each run.
        var field = new EnemyField(seed, layout);
        var manager = field.Registry.SceneObject;
        var tactics = GameHost.ShippedContent.Enemies.Tactics;
        manager.AddComponent<CoverMap>(c => c.Use(tactics));
        manager.AddComponent<SquadTactics>(s => s.Use(tactics));
        manager.AddComponent<BodySeparation>(b => b.Use(tactics));
        // The components are in place before these two frames run, and the frames run before a
        // test adds its soldiers.
        field.Host.Step(2);
        return field;
    }

    /// <summary>
    /// Height comes before depth here, and depth falls back to 1. Crate(-4, -14, 3, 1.3) is centred
    /// on x -4, z -14, is 3 wide and 1.3 high, and its top decides whether it counts as low cover.
    /// </summary>
    static BlockPiece Crate(float x, float z, float width, float height, float depth = 1f) =>
        new() { Center = [x, z], Size = [width, height, depth] };

    static Vector3 Eye(EnemyField field) => field.Runtime.Rendering.MainCamera!.Transform.Position;

    /// <summary>
    /// Tries the direct lookup first and then searches the whole hierarchy. A soldier with no Torso
    /// at all makes this throw.
    /// </summary>
    static Vector3 Torso(AI soldier) => soldier.Transform.Find("Torso")?.Position ?? Find(soldier.Transform, "Torso")!.Position;

    /// <summary>
    /// Searches depth first and returns the first match; the root's own name is not tested. Null
    /// means that no descendant has the name.
    /// </summary>
    static Transform? Find(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            if (Find(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>
    /// True when world geometry lies on the straight line from the eye to the point. Triggers do
    /// not block it.
    /// </summary>
    static bool Hidden(EnemyField field, Vector3 point) =>
        field.Runtime.Physics.Linecast(Eye(field), point, Masks.World, QueryTriggers.Ignore);

    /// <summary>The player shoots at the soldier: a hit from his eye, and his gun heard.</summary>
    static void Shoot(EnemyField field, AI soldier, float amount = 5f)
    {
        field.Arms.ShootStartTime = field.Now;
        var from = Eye(field);
        var dir = Vector3.Normalize(Torso(soldier) - from);
        // The damage goes straight to the component with no ray test, so it lands even when a wall
        // stands between the player and the soldier. The squad and grenade tests depend on that.
        soldier.CharacterDamageComponent!.ApplyDamage(new Damage(amount, from, dir, field.Player.SceneObject, DamageKind.Shot));
    }

    [Theory]
    [InlineData(1.3f)]
    [InlineData(2.4f)]
    public void A_soldier_under_fire_ends_behind_cover_that_hides_his_chest_from_the_shooter(float coverHeight)
    {
        using var field = Yard([Crate(-4f, -14f, 3f, coverHeight), Crate(5f, -13f, 3f, coverHeight)]);
        // The soldier shoots back for several seconds, and the player must outlast the whole run.
        field.Player.Vitals.SetInvulnerable(true);
        var soldier = field.Soldier(EnemiesInfo.Rifleman, 0f, -18f, yaw: 180f);
        field.Run(1.5f);
        // Without this check the test could pass for a soldier that was hidden from the start and
        // never moved.
        Assert.False(Hidden(field, Torso(soldier)), "the soldier starts in the open");
        // Eight hits of 5, half a second apart, put 40 damage on the soldier over 4 seconds.
        for (int i = 0; i < 8; i++)
        {
            Shoot(field, soldier);
            field.Run(0.5f);
        }
        var tactics = soldier.Tactics!;
        Assert.Equal(SoldierTactics.Mode.InCover, tactics.Current);
        var cover = tactics.Cover!.Value;
        // The expected kind of cover comes from the shipped height threshold, so the test needs no
        // edit when that setting moves.
        Assert.Equal(coverHeight < GameHost.ShippedContent.Enemies.Tactics.HighCoverHeight, cover.Low);
        Assert.True(soldier.Movement!.FlatDistance(cover.Position) < 1f, $"the soldier stands at {soldier.Transform.Position}, its cover at {cover.Position}");
        // Hidden whenever it is not up or out firing: the chest of the crouched or standing body is out of the eye's line.
        int hiddenFrames = 0, frames = 0;
        for (float t = 0f; t < 4f; t += field.Host.FrameTime)
        {
            field.Host.Step();
            // Frames in which he peeks, or does not hold his ground, are left out of the count
            // because he may rightly be visible then.
            if (tactics.Peeking || !tactics.HoldsGround) continue;
            frames++;
            if (Hidden(field, Torso(soldier))) hiddenFrames++;
        }
        // With no counted frames the next check would read 0 >= 0 and pass without proving
        // anything.
        Assert.True(frames > 0);
        // A tenth of the frames may show him, which leaves room for moving up and down: of 200
        // counted frames, at least 180 must be hidden.
        Assert.True(hiddenFrames >= 0.9f * frames, $"hidden in {hiddenFrames} of {frames} frames");
    }

    [Fact]
    public void Of_a_squad_of_two_under_fire_one_goes_round_and_ends_with_a_line_of_fire_past_the_players_cover()
    {
        // The wall spans x -3 to 3 at z -2, between the player near the origin and the squad at z
        // -18, so a clear line needs a step well to the side.
        var wall = new WallPiece { From = [-3f, -2f], To = [3f, -2f], Height = 2.4f };
        using var field = Yard([Crate(-3f, -14f, 3f, 1.3f), Crate(3f, -14f, 3f, 1.3f)], [wall]);
        field.Player.Vitals.SetInvulnerable(true);
        var squad = new[] { field.Soldier(EnemiesInfo.Rifleman, -3f, -18f, yaw: 180f), field.Soldier(EnemiesInfo.Rifleman, 3f, -18f, yaw: 180f) };
        field.Run(1.5f);
        Assert.All(squad, s => Assert.True(Hidden(field, s.Eye), "the wall hides the player from both at first"));
        bool flanked = false, someoneSees = false;
        // Gives the squad up to 60 rounds of half a second, 30 seconds in all, and stops at the
        // first clear line.
        for (int i = 0; i < 60 && !someoneSees; i++)
        {
            // Hits of 1 keep the squad under fire at little cost in health. A soldier that is no
            // longer active is skipped.
            foreach (var s in squad) if (s.IsActiveAndEnabled) Shoot(field, s, 1f);
            field.Run(0.5f);
            // The flag latches, because the flanking mode may already have ended by the time a
            // soldier sees the player.
            flanked |= squad.Any(s => s.Tactics!.Current == SoldierTactics.Mode.Flanking);
            someoneSees = squad.Any(s => !Hidden(field, s.Eye));
        }
        Assert.True(flanked, "one of the squad was sent round");
        Assert.True(someoneSees, $"a soldier ends with a clear line to the player: {string.Join(", ", squad.Select(s => s.Transform.Position))}");
        // At the moment the loop stops, one soldier must still be hidden, which shows that the
        // squad split up instead of going round together.
        Assert.Contains(squad, s => Hidden(field, s.Eye));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_player_who_stays_out_of_sight_behind_the_same_cover_gets_a_grenade_and_one_who_moves_does_not(bool moves, int grenades)
    {
        var wall = new WallPiece { From = [-4f, -2f], To = [4f, -2f], Height = 2.4f };
        using var field = Yard([Crate(0f, -13f, 3f, 1.3f)], [wall]);
        field.Player.Vitals.SetInvulnerable(true);
        var soldier = field.Soldier(EnemiesInfo.Rifleman, 0f, -16f, yaw: 180f);
        field.Run(1.5f);
        Shoot(field, soldier, 1f);
        for (int step = 0; step < 6; step++)
        {
            // The player jumps between x 3 and x -3 each second. Both places lie behind the wall,
            // which spans -4 to 4, so the change of place is what differs between the two cases,
            // not his visibility.
            if (moves) field.PlacePlayer(step % 2 == 0 ? 3f : -3f, 0f);
            field.Run(1f);
            // A second hit after the third second keeps the soldier in the fight for the remaining
            // three.
            if (step == 2) Shoot(field, soldier, 1f);
        }
        // The count must match exactly, so a second grenade within the six seconds fails the test
        // as well.
        Assert.Equal(grenades, soldier.Tactics!.GrenadesThrown);
    }

    [Fact]
    public void A_hit_makes_a_soldier_flinch_and_breaks_his_fire_for_the_flinch()
    {
        using var field = Yard();
        field.Player.Vitals.SetInvulnerable(true);
        var soldier = field.Soldier(EnemiesInfo.Rifleman, 0f, -10f, yaw: 180f);
        var gun = soldier.NpcAttackComponent!;
        // Steps until the first shot, for at most 200 frames, so that the hit falls on a soldier
        // who is already firing.
        for (int i = 0; i < 200 && gun.TotalShots == 0; i++) field.Host.Step();
        Assert.True(gun.TotalShots > 0, "the soldier fights the player in the open");
        Shoot(field, soldier, 1f);
        // Read after the hit and before the next frame, so a shot fired during the flinch would
        // show up as a higher count.
        int shots = gun.TotalShots;
        field.Host.Step(2);
        Assert.Equal("Flinch", soldier.Movement!.Animator!.CurrentStateName);
        Assert.True(gun.DoneShooting);
        float flinch = GameHost.ShippedContent.Enemies.Tactics.FlinchTime;
        // Stops 0.1 s short of the flinch time. The two frames already stepped use up part of that
        // margin.
        field.Run(flinch - 0.1f);
        Assert.Equal(shots, gun.TotalShots);
        Assert.True(soldier.Tactics!.Flinching);
        field.Run(4f);
        Assert.True(gun.TotalShots > shots, "the soldier fires again once the flinch is over");
    }

    [Fact]
    public void A_hit_from_a_player_the_guard_did_not_see_turns_him_toward_the_shot()
    {
        using var field = Yard();
        field.Player.Vitals.SetInvulnerable(true);
        // The player carries no weapon and the guard is set down with his back to him. The checks
        // below make sure he is still unnoticed before the shot.
        field.Arms.HoldsWeapon = false;
        var guard = field.Soldier(EnemiesInfo.Rifleman, 3f, -12f, yaw: 0f);
        field.Run(1.5f);
        var toPlayer = Vector3.Normalize(Flat(field.Player.Transform.Position - guard.Transform.Position));
        // A dot product below -0.5 means that the player is more than 120° off the guard's facing.
        // Yaw 0 looks along negative z, while the player lies towards positive z.
        Assert.True(Vector3.Dot(Flat(guard.Transform.Forward), toPlayer) < -0.5f, "the guard faces away");
        Assert.False(guard.TargetIsPlayer && guard.Senses!.TargetVisible);
        Shoot(field, guard, 1f);
        field.Run(2f);
        Assert.True(guard.TargetIsPlayer);
        // The facing is flattened and normalised again, so a pitch up or down does not lower the
        // result. Above 0.95 means within about 18°.
        Assert.True(Vector3.Dot(Vector3.Normalize(Flat(guard.Transform.Forward)), toPlayer) > 0.95f, $"the guard faces {guard.Transform.Forward}");
    }

    /// <summary>
    /// Each row sets the soldier 10 units out on one axis with his back to the centre: yaw 0 looks
    /// along -z, -90 along +x and 90 along -x. The turn needed is a half circle, where neither side
    /// is shorter.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, 0f)]
    [InlineData(10f, 0f, -90f)]
    [InlineData(-10f, 0f, 90f)]
    public void A_soldier_whose_target_stands_in_line_on_one_axis_turns_round_and_fires(float x, float z, float yaw)
    {
        using var field = Yard();
        field.Player.Vitals.SetInvulnerable(true);
        var soldier = field.Soldier(EnemiesInfo.Rifleman, x, z, yaw);
        field.Run(1.5f);
        var toPlayer = Vector3.Normalize(Flat(field.Player.Transform.Position - soldier.Transform.Position));
        Assert.True(Vector3.Dot(Flat(soldier.Transform.Forward), toPlayer) < -0.9f, "the soldier has its back to the player");
        // Marks the gun as fired without applying damage, so here the soldier has the sound to
        // react to and not a hit.
        field.Arms.ShootStartTime = field.Now;
        field.Run(4f);
        Assert.True(Vector3.Dot(Vector3.Normalize(Flat(soldier.Transform.Forward)), toPlayer) > 0.95f, $"the soldier faces {soldier.Transform.Forward}");
        Assert.True(soldier.NpcAttackComponent!.TotalShots > 0);
    }

    [Fact]
    public void Over_a_minute_of_fight_no_two_bodies_overlap_and_none_stands_in_the_player()
    {
        using var field = Yard([Crate(-4f, -8f, 2f, 1.3f), Crate(4f, -8f, 2f, 1.3f)]);
        field.Player.Vitals.SetInvulnerable(true);
        var soldiers = new List<AI>();
        // The four hunters start in a row at x -3, -1, 1 and 3, and close in on the player
        // together.
        for (int i = 0; i < 4; i++)
            soldiers.Add(field.Soldier(EnemiesInfo.Rifleman, -3f + 2f * i, -14f, yaw: 180f, new SoldierOrders { HuntPlayer = true }));
        // The ally starts near the player and follows him, which tests the spacing around the
        // player from close by.
        soldiers.Add(field.Soldier(EnemiesInfo.Ally, 1.5f, 1.5f));
        soldiers[^1].State.SetFollow(true);
        var tactics = GameHost.ShippedContent.Enemies.Tactics;
        // Both limits allow 5 cm of overlap for the spacing to correct. A body radius of 0.4 would
        // give a limit of 0.75 between two bodies.
        float apart = 2f * tactics.BodyRadius - 0.05f, room = tactics.BodyRadius + tactics.PlayerRadius - 0.05f;
        float closest = float.MaxValue, closestToPlayer = float.MaxValue;
        for (float t = 0f; t < 60f; t += field.Host.FrameTime)
        {
            field.Host.Step();
            // Taken anew each frame, so a soldier who drops out of the fight stops counting while
            // the minima from earlier frames are kept.
            var standing = soldiers.Where(s => s.IsActiveAndEnabled).ToList();
            for (int i = 0; i < standing.Count; i++)
            {
                closestToPlayer = MathF.Min(closestToPlayer, Flat(standing[i].Transform.Position - field.Player.Transform.Position).Length());
                // Starting at i + 1 measures each pair once: five standing bodies make ten pairs.
                for (int j = i + 1; j < standing.Count; j++)
                    closest = MathF.Min(closest, Flat(standing[i].Transform.Position - standing[j].Transform.Position).Length());
            }
        }
        Assert.True(closest >= apart, $"two bodies came within {closest} m");
        Assert.True(closestToPlayer >= room, $"a body came within {closestToPlayer} m of the player");
    }

    [Fact]
    public void An_ally_in_front_of_the_players_view_steps_out_of_it_and_keeps_beside_him()
    {
        using var field = Yard();
        // Starts 3 units ahead and 0.3 to the side, about 6° off the line of view.
        var ally = field.Soldier(EnemiesInfo.Ally, 0.3f, -3f);
        ally.State.SetFollow(true);
        field.Run(3f);
        var camera = field.Runtime.Rendering.MainCamera!.Transform;
        var forward = Vector3.Normalize(Flat(camera.Forward));
        var to = Flat(ally.Transform.Position - camera.Position);
        float along = Vector3.Dot(to, forward);
        // For flat vectors the cross product's Y is the length times the sine and the dot product
        // is the length times the cosine, so Atan2 gives 0 to 180° without normalising. With 3
        // ahead and 1 aside it gives about 18°.
        float angle = MathF.Atan2(MathF.Abs(Vector3.Cross(forward, to).Y), along) * 180f / MathF.PI;
        var tactics = GameHost.ShippedContent.Enemies.Tactics;
        // The ally passes when he is behind the camera, beyond the view distance, or far enough to
        // the side, with 1° of slack.
        Assert.True(along <= 0f || along > tactics.AllyViewDistance || angle >= tactics.AllyViewAngle - 1f, $"the ally stands {angle}° off the view, {along} m ahead");
        Assert.True(to.Length() < 4f, $"the ally keeps near the player: {to.Length()} m");
    }

    /// <summary>
    /// Drops the height, so distances and angles are measured on the ground plane.
    /// </summary>
    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
