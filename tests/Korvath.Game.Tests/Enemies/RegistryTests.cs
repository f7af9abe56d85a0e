/*
 * Covers what sets soldiers on their targets and into play: the registry's choice of target, the
 * spawner that replaces losses, the wave manager that drives a spawner, and the triggers that wake
 * or lead soldiers. Registry and spawner tests use bare brains from EnemyField.Brain, so no body
 * walks or fights and the numbers stay exact; the escort test needs a full soldier who can walk.
 * Trigger objects are created in the field's extra callback, as part of the scene's own building,
 * and the tests then move the player through their zones.
 */
using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Enemies;
using Korvath.Game.World;

namespace Korvath.Game.Tests.Enemies;

/// <summary>The registry's target choice, spawners, waves and the trigger groups.</summary>
public class RegistryTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows name the expected target and the test
    /// turns the name into a transform.
    /// </summary>
    public enum Pick { Near, Player }

    /// <summary>
    /// The asker of faction 2 stands at the origin with hostile soldiers at 10 and 12. A player at
    /// 11 loses to the one at 10, and at 9 he wins, standing or crouching.
    /// </summary>
    [Theory]
    [InlineData(11f, false, Pick.Near)]
    [InlineData(9f, false, Pick.Player)]
    [InlineData(9f, true, Pick.Player)]
    [InlineData(15f, true, Pick.Near)]
    public void An_enemy_takes_the_closest_of_the_hostile_soldiers_and_the_player_a_crouching_player_closer_only(float playerAt,
        bool crouching, Pick expected)
    {
        using var field = new EnemyField();
        var asker = field.Brain(0f, 0f);
        var near = field.Brain(0f, -10f, faction: 1);
        field.Brain(0f, -12f, faction: 3);
        field.Host.Step();
        // The transform is written directly and no frame follows before the search, so the
        // distance is exactly the one in the row.
        field.Player.Transform.Position = new Vector3(0f, 0f, playerAt);
        field.Player.Walker!.ShowAs(crouched: crouching);
        field.Registry.FindClosestTarget(asker, Vector3.Zero, 30f, 2);
        Assert.Equal(expected == Pick.Player ? field.Player.Transform : near.Transform, asker.State.Target);
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, true)]
    public void An_ally_never_gets_the_player_and_a_hunter_always_does(int faction, bool hunter, bool getsPlayer)
    {
        using var field = new EnemyField();
        // The other soldier is 2 away and the player 5, so distance alone would pick the soldier
        // for both askers. Hunting overrides that for the second; the ally must still end up with
        // a target, which the last check proves.
        var asker = field.Brain(0f, 0f, faction, a => { if (hunter) a.State.Hunt(); });
        field.Brain(0f, -2f, faction: 3);
        field.Host.Step();
        field.Player.Transform.Position = new Vector3(0f, 0f, 5f);
        field.Registry.FindClosestTarget(asker, Vector3.Zero, 30f, faction);
        Assert.Equal(getsPlayer, asker.TargetIsPlayer);
        Assert.NotNull(asker.State.Target);
    }

    /// <summary>
    /// The callback receives ready orders, with template and route filled in, and returns the ones
    /// to use, so a test names only what it changes. The template makes bare brains that stay alive
    /// until a test unregisters them. A paused spawner is meant for the wave test, where the wave
    /// manager directs it.
    /// </summary>
    static NpcSpawner Spawner(EnemyField field, Func<SpawnerOrders, SpawnerOrders> configure, bool paused = false)
    {
        var route = field.Route((0f, -10f));
        var obj = field.Scene.CreateObject("Spawner");
        obj.Transform.Position = new Vector3(0f, 0f, -20f);
        return obj.AddComponent<NpcSpawner>(s =>
        {
            s.Use(configure(new SpawnerOrders
            {
                Template = (p, r) => field.Brain(p.X, p.Z, configure: a => a.State.TakeSpawnOrders(null, 1, false)).SceneObject,
                Route = route,
            }));
            s.Pause(paused);
        });
    }

    [Fact]
    public void A_spawner_keeps_three_alive_and_replaces_each_no_sooner_than_30_s_after_its_last()
    {
        using var field = new EnemyField();
        var spawner = Spawner(field, o => o with { MaxActive = 3, Delay = 30f });
        var made = new List<double>();
        int count = 0;
        // Steps frame by frame because creations are known only from the rising total; the time of
        // each rise is noted for the spacing check at the end. SpawnedNpcAmt counts creations and
        // does not fall with a loss, unlike Npcs.
        void RunFor(float seconds)
        {
            for (float t = 0f; t < seconds; t += field.Host.FrameTime)
            {
                field.Host.Step();
                if (spawner.SpawnedNpcAmt == count) continue;
                count = spawner.SpawnedNpcAmt;
                made.Add(field.Runtime.Time.Time);
            }
        }
        // With 30 s between them, the first three come at about 0, 30 and 60 s. The loss at 70 s
        // may not be filled before about 90 s, so at 85 s there are still two and at 95 s three
        // again.
        RunFor(70f);
        Assert.Equal(3, spawner.Npcs.Count);
        spawner.UnregisterSpawnedNpc(spawner.Npcs[0]);
        RunFor(15f);
        Assert.Equal(2, spawner.Npcs.Count);
        RunFor(10f);
        Assert.Equal(3, spawner.Npcs.Count);
        Assert.Equal(4, made.Count);
        for (int i = 1; i < made.Count; i++) Assert.True(made[i] - made[i - 1] >= 30f, $"creation {i + 1} came {made[i] - made[i - 1]} s after the last");
    }

    [Fact]
    public void After_the_third_wave_the_warmup_shows_wave_complete_and_counts_down_to_wave_1_again()
    {
        using var field = new EnemyField();
        var spawner = Spawner(field, o => o, paused: true);
        // The waves borrow the spawner's own template, so they too produce bare brains, one per
        // wave.
        Func<Vector3, Quaternion, SceneObject> template = spawner.Orders.Template!;
        var waves = field.Scene.CreateObject("Waves").AddComponent<WaveManager>(w => w.Use(new WaveSchedule
        {
            WarmupTime = 3f,
            StartSound = Korvath.Game.Content.EnemySounds.Shared.WaveStart,
            Waves = Enumerable.Range(0, 3).Select(_ => new Wave { NpcCounts = [1], NpcLoads = [1], NpcDelays = [0f], NpcTypes = [template] }).ToArray(),
        }, spawner));
        field.Host.Step();
        var label = field.Player.Hud.WarmupText!.GetComponent<Engine.UI.Label>()!;
        var waveLabel = field.Player.Hud.WaveText!.GetComponent<Engine.UI.Label>()!;
        for (int wave = 1; wave <= 3; wave++)
        {
            Assert.Equal(wave, waves.WaveNumber);
            Assert.Equal($"Wave {wave} - Remaining : 1", waveLabel.Text);
            // Outlasts the 3 s warmup, so the wave's single soldier has been made by now.
            field.Run(3.5f);
            Assert.Equal("INCOMING WAVE", label.Text);
            var npc = Assert.Single(spawner.Npcs);
            spawner.UnregisterSpawnedNpc(npc);
            field.Host.Step();
            // Passes the pause between waves. After the third it is left out, so that WAVE
            // COMPLETE can still be read one frame after the last loss; the 3.2 s run below then
            // reaches the new countdown.
            if (wave < 3) field.Run(3.1f);
        }
        Assert.Equal(1, waves.WaveNumber);
        Assert.Equal("WAVE COMPLETE", label.Text);
        field.Run(3.2f);
        Assert.StartsWith("Warmup Time : ", label.Text);
    }

    [Fact]
    public void A_monster_trigger_wakes_its_soldiers_once_and_is_gone()
    {
        SceneObject? guard = null;
        WakeSquadTrigger? trigger = null;
        using var field = new EnemyField(extra: scene =>
        {
            guard = scene.CreateObject("Guard");
            var zone = scene.CreateObject("Trigger");
            zone.Layer = Layers.IgnoreRaycast;
            zone.Transform.Position = new Vector3(0f, 1f, -10f);
            zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 2f, 4f); b.IsTrigger = true; });
            trigger = zone.AddComponent<WakeSquadTrigger>(t => t.NpcsToTrigger = [guard]);
        });
        // Nothing in the test put the guard to sleep: the trigger does that to its soldiers itself
        // when the scene starts.
        Assert.False(guard!.ActiveSelf);
        field.PlacePlayer(0f, -10f);
        field.Run(0.2f);
        Assert.True(guard.ActiveSelf);
        Assert.False(trigger!.SceneObject.IsAlive);
        // Put back to sleep by hand, so that a second waking would show when the player leaves the
        // zone and walks in again.
        guard.SetActive(false);
        field.PlacePlayer(0f, 5f);
        field.Run(0.2f);
        field.PlacePlayer(0f, -10f);
        field.Run(0.2f);
        Assert.False(guard.ActiveSelf);
    }

    [Fact]
    public void An_escort_leads_from_trigger_to_trigger_and_the_next_wakes_only_when_the_last_has_fired()
    {
        MoveTrigger? first = null, second = null;
        Transform? p1 = null, p2 = null;
        using var field = new EnemyField(extra: scene =>
        {
            // Boxes reach 2 to either side of their centre, so the first covers z 4 to 8 and the
            // second z -14 to -10. The player starts at the origin, outside both.
            MoveTrigger Zone(string name, float z, bool starting)
            {
                var zone = scene.CreateObject(name);
                zone.Layer = Layers.IgnoreRaycast;
                zone.Transform.Position = new Vector3(0f, 1f, z);
                zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 2f, 4f); b.IsTrigger = true; });
                return zone.AddComponent<MoveTrigger>(t => { t.IsStartingTrigger = starting; t.RunToGoal = true; });
            }
            p1 = scene.CreateObject("Point1").Transform;
            p1.Position = new Vector3(0f, 0f, -12f);
            p2 = scene.CreateObject("Point2").Transform;
            p2.Position = new Vector3(10f, 0f, -20f);
            first = Zone("Escort1", 6f, true);
            second = Zone("Escort2", -12f, false);
        });
        // The ally can be built only once the field exists, so the triggers are linked to him
        // afterwards, before the first of them can fire.
        var ally = field.Soldier(Korvath.Game.Content.EnemiesInfo.Ally, 2f, 3f);
        (first!.NpcToMove, first.MovePosition, first.NextMoveTrigger) = (ally, p1, second);
        (second!.NpcToMove, second.MovePosition) = (ally, p2);
        field.Run(1f);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.False(first.Moved);

        field.PlacePlayer(0f, 6f);
        field.Run(6f);
        Assert.True(first.Moved && first.Rotated);
        Assert.True(Vector3.Distance(ally.Transform.Position, p1!.Position) < 3f);
        Assert.True(second.SceneObject.ActiveSelf);
        // The ally's first goal is the very centre of the second zone, so this shows that his
        // coming there does not fire it; that takes the player, who is still at z 6.
        Assert.False(second.Moved);

        field.PlacePlayer(0f, -12f);
        field.Run(6f);
        Assert.True(second.Moved);
        Assert.True(Vector3.Distance(ally.Transform.Position, p2!.Position) < 3f);
    }

    [Fact]
    public void A_trap_wakes_its_soldiers_when_used_and_stays()
    {
        SceneObject? guard = null;
        WakeSquadSwitch? trap = null;
        using var field = new EnemyField(extra: scene =>
        {
            guard = scene.CreateObject("Guard");
            trap = scene.CreateObject("Crate").AddComponent<WakeSquadSwitch>(t => t.NpcsToTrigger = [guard]);
        });
        Assert.False(guard!.ActiveSelf);
        // Waking happens within the call, with no frame needed. Unlike the walk-in trigger, the
        // crate is still alive afterwards.
        Usables.Use(trap!.SceneObject, field.Player.SceneObject);
        Assert.True(guard.ActiveSelf);
        Assert.True(trap.SceneObject.IsAlive);
    }
}
