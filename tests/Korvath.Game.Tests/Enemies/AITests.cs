/*
 * Tests soldier behaviour in an EnemyField, which supplies the scene, the player and a clock that
 * moves only when a test runs or steps it. Tests of a single decision, such as hearing, the blind
 * spot or the shot angle, freeze a soldier through Sentry and question it directly, so that its
 * own routines cannot change the answer. Tests of patrols, hunting and orders let the soldiers act
 * for some seconds and then measure where they stand. Times are relative to field.Now, and
 * distances have a tolerance because walking does not end on an exact point.
 */
using Korvath.Game.Scenes;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Enemies;

namespace Korvath.Game.Tests.Enemies;

/// <summary>The brain: who exists, what it hears and sees, where it walks, when it gives up, and the ally's commands.</summary>
public class AITests
{
    /// <summary>
    /// A chance of 1 must keep all 200. At 0.5 about 100 are expected, and 80 to 120 leaves room
    /// for the draw, which the fixed seed is there to make repeatable.
    /// </summary>
    [Theory]
    [InlineData(1f, 200, 200)]
    [InlineData(0.5f, 80, 120)]
    public void The_spawn_chance_keeps_each_soldier_with_its_probability_and_the_removed_are_never_targets(float chance, int least, int most)
    {
        using var field = new EnemyField(seed: 7);
        // Sets the soldiers out in ten rows of twenty: number 45 stands at x 5 and, as 45 / 20 is
        // 2, at z -7. ToList creates them all before the step.
        var all = Enumerable.Range(0, 200).Select(i => field.Brain(i % 20, -5f - i / 20, type: new EnemyTypeInfo { SpawnChance = chance })).ToList();
        field.Host.Step();
        int alive = all.Count(a => a.SceneObject.IsAlive);
        Assert.InRange(alive, least, most);
        // A removed soldier must leave the registry too, or others could still pick it as a
        // target.
        Assert.Equal(alive, field.Registry.Npcs.Count);
        Assert.All(field.Registry.Npcs, a => Assert.True(a.SceneObject.IsAlive));
    }

    /// <summary>A soldier whose routines are off, 10 units ahead of the player and facing away from him.</summary>
    static (EnemyField, AI) Sentry(string type = EnemiesInfo.Rifleman)
    {
        var field = new EnemyField();
        var npc = field.Soldier(type, 0f, -10f, yaw: 0f);
        // The soldier runs for a moment before it is switched off. The calls after that clear the
        // target, the hearing and the search it may have picked up meanwhile.
        field.Run(1.3f);
        npc.Enabled = false;
        npc.State.DropTarget();
        npc.State.HearPlayer(false);
        npc.State.SearchUntil(0f);
        return (field, npc);
    }

    /// <summary>
    /// The limit itself still counts as seen: -0.45 is not hidden and -0.46 is. Five seconds after
    /// a hit the soldier has no blind spot, and after seven it has one again.
    /// </summary>
    [Theory]
    [InlineData(-0.45f, false, 0f, false)]
    [InlineData(-0.46f, false, 0f, true)]
    [InlineData(-1f, true, 0f, false)]
    [InlineData(-1f, false, 5f, false)]
    [InlineData(-1f, false, 7f, true)]
    public void The_blind_spot_is_strictly_behind_never_for_a_sprinter_and_off_for_6_s_after_a_hit(float dot, bool sprinting,
        float secondsSinceHit, bool hidden)
    {
        var (field, npc) = Sentry();
        // Sentry hands over a live field, so the caller has to dispose of it.
        using var _ = field;
        npc.TargetPlayer();
        // Zero in the data means no recent hit and is moved 100 s into the past. Otherwise it
        // would mean hit just now and switch the blind spot off.
        npc.State.WasHit(field.Now - secondsSinceHit - (secondsSinceHit == 0f ? 100f : 0f));
        field.Player.Walker!.ShowAs(sprinting: sprinting);
        Assert.Equal(hidden, npc.Senses!.InBlindSpot(field.Now, dot));
    }

    /// <summary>
    /// Each later row spoils one condition of the first: a silenced shot, a shot 2.2 s old, a drop
    /// only 2 s ago, or a distance of 35 instead of 10.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 100f, 10f, true)]
    [InlineData(1f, true, 100f, 10f, false)]
    [InlineData(2.2f, false, 100f, 10f, false)]
    [InlineData(1f, false, 2f, 10f, false)]
    [InlineData(1f, false, 100f, 35f, false)]
    public void Gunfire_is_heard_for_2_s_within_listening_range_unless_silenced_or_just_after_a_drop(float secondsSinceShot,
        bool silenced, float secondsSinceDrop, float distance, bool heard)
    {
        var (field, npc) = Sentry();
        using var _ = field;
        npc.Transform.Position = new Vector3(0f, 0f, -distance);
        field.Arms.ShootStartTime = field.Now - secondsSinceShot;
        field.Arms.SilentShots = silenced;
        field.Player.Walker!.ShowAs(dropTime: field.Now - secondsSinceDrop);
        // Called for its side effect: the sight check also updates what was heard. A heard shot
        // must make the player the target as well.
        npc.CanSeeTarget();
        Assert.Equal(heard, npc.State.HeardPlayer);
        Assert.Equal(heard, npc.TargetIsPlayer);
    }

    /// <summary>
    /// Names the collider a ray struck. Capsule is the body of the player.
    /// </summary>
    public enum Hit { Target, Wall, Self, Capsule }

    /// <summary>
    /// The first hit that counts decides. A target before a wall is clear and a wall before a
    /// target is not, while the soldier's own collider is skipped. The player's capsule blocks the
    /// view of another target but is clear when the player is the target, except for an ally, whose
    /// line it still blocks. No hits at all means clear.
    /// </summary>
    [Theory]
    [InlineData(new Hit[0], false, true)]
    [InlineData(new[] { Hit.Target, Hit.Wall }, false, true)]
    [InlineData(new[] { Hit.Wall, Hit.Target }, false, false)]
    [InlineData(new[] { Hit.Self, Hit.Target }, false, true)]
    [InlineData(new[] { Hit.Capsule, Hit.Target }, false, false)]
    [InlineData(new[] { Hit.Capsule }, false, true, true)]
    [InlineData(new[] { Hit.Capsule }, true, false, true)]
    public void The_sight_ray_hits_are_walked_in_the_order_given(Hit[] order, bool ally, bool clear, bool playerIsTarget = false)
    {
        using var field = new EnemyField();
        var self = field.Soldier(EnemiesInfo.Rifleman, 0f, -10f);
        var target = field.Soldier(EnemiesInfo.Rifleman, 0f, -20f);
        var wall = field.Scene.CreateObject("Wall");
        var wallCollider = wall.AddComponent<BoxCollider>();
        field.Host.Step();
        var capsule = field.Player.Walker!.Capsule!;
        Collider Of(Hit h) => h switch
        {
            Hit.Target => target.Colliders[0],
            Hit.Self => self.Colliders[0],
            Hit.Capsule => capsule,
            _ => wallCollider,
        };
        // Only the collider is filled in, so the order of the array is what the walk has to go by.
        var hits = order.Select(h => new RaycastHit { Collider = Of(h) }).ToArray();
        var seen = playerIsTarget ? field.Player.Transform : target.Transform;
        // For an ally the player's two colliders are passed in as well; other soldiers get an
        // empty pair.
        var walk = SoldierPerception.WalkHits(hits, seen, self.Transform, ally ? (capsule, field.Player.Walker.LeanCollider) : default);
        Assert.Equal(clear, walk.Clear);
    }

    [Fact]
    public void A_route_is_walked_there_and_back()
    {
        using var field = new EnemyField();
        var route = field.Route((0f, -10f), (0f, -20f), (0f, -30f));
        var npc = field.Brain(0f, -5f, faction: 1, configure: a => a.State.SetRoute(route));
        var points = route.WayPoints;
        var current = points[0];
        var walked = new List<int> { 0 };
        for (int i = 0; i < 7; i++)
        {
            // At the middle point the same arguments give 2 on the way out and 0 on the way back,
            // so the direction must be remembered between calls.
            current = npc.PickNextWaypoint(current, points.IndexOf(current));
            walked.Add(points.IndexOf(current));
        }
        Assert.Equal([0, 1, 2, 1, 0, 1, 2, 1], walked);
    }

    /// <summary>
    /// A patrol made once ends at its third point, index 2. A route of one point has nowhere to go
    /// on to, so it is guarded even without that order.
    /// </summary>
    [Theory]
    [InlineData(3, true, 2)]
    [InlineData(1, false, 0)]
    public void A_patrol_that_runs_out_of_route_guards_its_last_point(int waypoints, bool patrolOnce, int guardAt)
    {
        using var field = new EnemyField();
        var route = field.Route(new[] { (-10f, -10f), (-10f, -18f), (-2f, -18f) }.Take(waypoints).ToArray());
        var npc = field.Soldier(EnemiesInfo.Ally, -4f, -6f, orders: new SoldierOrders { Route = route, PatrolOnce = patrolOnce, WalkOnPatrol = false });
        field.Run(12f);
        var post = route.WayPoints[guardAt].Position;
        Assert.True(Vector3.Distance(npc.Transform.Position, post) < 3f, $"the soldier stands at {npc.Transform.Position}");
        // The post also becomes the start position, replacing the place where the soldier was
        // created.
        Assert.Equal(post, npc.State.StartPosition);
        // Six more seconds show that the soldier stays there and was not just passing.
        field.Run(6f);
        Assert.True(Vector3.Distance(npc.Transform.Position, post) < 3f);
    }

    [Fact]
    public void A_spawned_soldier_that_does_not_hunt_runs_to_its_first_waypoint_and_guards_there()
    {
        using var field = new EnemyField();
        var route = field.Route((10f, -10f), (10f, -20f), (-10f, -20f));
        var ally = EnemyField.Type(EnemiesInfo.Ally);
        var spawnerObj = field.Scene.CreateObject("Spawner");
        spawnerObj.Transform.Position = new Vector3(0f, 0f, -5f);
        // FirstWaypoint counts from 1, so 2 means WayPoints[1], the point checked below. MaxActive
        // keeps the spawner to one soldier, which Assert.Single relies on.
        var spawner = spawnerObj.AddComponent<NpcSpawner>(s => s.Use(new SpawnerOrders
        {
            Template = (p, r) => SoldierBuilder.Build(field.Scene, ally, p, 0f, new SoldierOrders { Spawned = true }),
            Route = route, FirstWaypoint = 2, MaxActive = 1,
        }));
        field.Run(12f);
        var npc = Assert.Single(spawner.Npcs);
        var second = route.WayPoints[1].Position;
        Assert.True(Vector3.Distance(npc.Transform.Position, second) < 3f, $"the soldier stands at {npc.Transform.Position}");
        // A third waypoint is still available, so standing still now shows that the soldier guards
        // and does not patrol.
        field.Run(10f);
        Assert.True(Vector3.Distance(npc.Transform.Position, second) < 3f, $"the soldier walked on to {npc.Transform.Position}");
    }

    [Fact]
    public void A_hunter_keeps_after_the_player_out_of_sight_and_never_gives_up()
    {
        var layout = new LevelLayout
        {
            Name = "Walled",
            Size = [80f, 80f],
            Ground = [new GroundPatch { Min = [-40f, -40f], Max = [40f, 40f], Top = 0f }],
            Walls = [new WallPiece { From = [-12f, -8f], To = [12f, -8f], Height = 4f }],
        };
        using var field = new EnemyField(layout: layout);
        // The player has to live through 20 s near an armed soldier, or the hunt would lose its
        // target for another reason.
        field.Player.Vitals.SetInvulnerable(true);
        var hunter = field.Soldier(EnemiesInfo.Rifleman, 0f, -30f, orders: new SoldierOrders { HuntPlayer = true });
        float start = Vector3.Distance(hunter.Transform.Position, field.Player.Transform.Position);
        // Checked every 2 s, so that losing the player for a while halfway is not hidden by
        // finding him again at the end.
        for (int i = 0; i < 10; i++)
        {
            field.Run(2f);
            Assert.True(hunter.TargetIsPlayer, $"the hunter lost the player after {2 * (i + 1)} s");
        }
        // Keeping the target is not enough: the hunter must also have come more than 10 units
        // closer, despite the wall.
        Assert.True(Vector3.Distance(hunter.Transform.Position, field.Player.Transform.Position) < start - 10f);
    }

    [Fact]
    public void The_shot_angle_ignores_height()
    {
        var (field, npc) = Sentry();
        using var _ = field;
        // The point is 40 up and only 1 ahead. With height counted the angle would be almost 89
        // degrees; on the ground plane it is 0. The second point, 1 aside and 1 ahead, gives 45.
        npc.State.See(npc.Eye + new Vector3(0f, 40f, -1f));
        Assert.True(npc.Combat!.ShotAngle() < 0.01f);
        npc.State.See(npc.Eye + new Vector3(1f, 0f, -1f));
        Assert.InRange(npc.Combat!.ShotAngle(), 44.9f, 45.1f);
    }

    [Fact]
    public void Within_2_s_of_a_shot_a_guard_does_not_walk_back_to_its_post()
    {
        using var field = new EnemyField();
        var npc = field.Soldier(EnemiesInfo.Ally, 0f, -10f);
        field.Run(1f);
        var at = npc.Transform.Position;
        // Moving the post 8 units away gives the guard a reason to walk. The shot time then holds
        // it for 2 s: it must not have moved after 1.8 s and must be on its way 3 s later.
        npc.State.Post(at + new Vector3(8f, 0f, 0f));
        npc.State.Fired(field.Now + 2f);
        field.Run(1.8f);
        Assert.True(Vector3.Distance(npc.Transform.Position, at) < 0.05f);
        field.Run(3f);
        Assert.True(Vector3.Distance(npc.Transform.Position, at) > 1f);
    }

    [Fact]
    public void Thirty_four_quick_use_presses_make_an_ally_tell_its_joke()
    {
        using var field = new EnemyField();
        var ally = field.Soldier(EnemiesInfo.Ally, 0f, -3f);
        field.Run(1f);
        float before = ally.VoiceComponent!.JokeStartedAt;
        // The presses come 0.1 s apart so that they count as one quick series. The 33rd must not
        // start the joke yet.
        for (int i = 0; i < 33; i++)
        {
            ally.CommandNpc();
            field.Run(0.1f);
        }
        Assert.Equal(before, ally.VoiceComponent!.JokeStartedAt);
        ally.CommandNpc();
        // No time passes between the press and this check, so the start time can be compared
        // exactly. The counter then returns to 0 for a new series.
        Assert.Equal(field.Now, ally.VoiceComponent!.JokeStartedAt);
        Assert.Equal(0, ally.VoiceComponent!.QuickOrders);
    }

    [Fact]
    public void Use_on_an_ally_makes_it_follow_and_a_second_use_makes_it_stay()
    {
        using var field = new EnemyField();
        var ally = field.Soldier(EnemiesInfo.Ally, 0f, -3f);
        field.Run(1f);
        // The order is given to the object that carries the collider, and the soldier has to be
        // found from there.
        Assert.True(NpcOrders.Command(ally.Colliders[0].SceneObject));
        Assert.True(ally.State.FollowPlayer);
        // The player is moved well away, so being within 4 units after 8 s means the ally walked
        // after him.
        field.PlacePlayer(12f, 10f);
        field.Run(8f);
        Assert.True(Vector3.Distance(ally.Transform.Position, field.Player.Transform.Position) < 4f);
        NpcOrders.Command(ally.Colliders[0].SceneObject);
        Assert.False(ally.State.FollowPlayer);
    }
}
