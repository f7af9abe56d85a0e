using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;
using Korvath.Game.Enemies;
using Korvath.Game.Mission;
using Korvath.Game.Player;

namespace Korvath.Game.Bot;

/// <summary>
/// A player made of code: it plays whatever mission is running by pressing the keys and moving the mouse a person
/// would, from what it can read of the world (the navigation grid, lines of sight, where the soldiers and the pick-ups
/// are, its own health and rounds). It never moves, heals or arms the player any other way. It lives across scene
/// loads and keeps the figures of every mission it played.
/// </summary>
public sealed partial class MissionBot : Component
{
    public const string ObjectName = "MissionBot";

    /// <summary>Seeds the bot's own dice (reaction times, aim wander, which way to wriggle), never the game's.</summary>
    public int Seed = 7;

    public readonly List<BotFigures> Finished = new();

    /// <summary>Called once when a mission's success or failure panel comes up.</summary>
    public Action<BotFigures>? MissionEnded;

    public BotFigures? Current { get; private set; }

    Random random = null!;
    BotHands hands = null!;
    BotAim aim = null!;
    BotSight sight = null!;
    readonly BotRoute route = new();

    MissionManager? mission;
    FPSPlayer? player;
    PlayerWeapons? weapons;
    NpcRegistry? registry;
    float lastVitals;
    int lastBullets;
    WeaponBehavior? lastWeapon;
    double missionStart;

    /// <summary>How long after a hit the bot looks round for who fired.</summary>
    const double AlertSeconds = 2.5;

    /// <summary>Puts a bot into the runtime, on an object that outlives scene loads.</summary>
    public static MissionBot Attach(GameRuntime runtime, int seed = 7)
    {
        var obj = runtime.CreateObject(ObjectName);
        runtime.KeepAcrossScenes(obj);
        return obj.AddComponent<MissionBot>(b => b.Seed = seed);
    }

    protected override void OnCreate()
    {
        random = new Random(Seed);
        hands = new BotHands(Runtime.Input);
        aim = new BotAim(random);
        sight = new BotSight(Runtime.Physics);
    }

    protected override void OnDisable() => hands.Release();

    protected override void OnUpdate()
    {
        var live = Runtime.Registry.Find<MissionManager>();
        if (live != mission) BeginMission(live);
        if (mission == null || player == null || !IsLive(player))
        {
            hands.Release();
            return;
        }
        FindParts();
        Account();
        if (!mission.IsPlaying || player.IsDead)
        {
            hands.Release();
            FinishIfShown();
            return;
        }
        Think();
        hands.Apply();
    }

    void BeginMission(MissionManager? live)
    {
        mission = live;
        player = live?.Player;
        weapons = null;
        registry = null;
        ResetThinking();
        hands.Release();
        if (live == null || player == null)
        {
            Current = null;
            return;
        }
        int level = Runtime.Store.GetInt(Profile.ProfileKeys.SelectedLevelIndex);
        Current = new BotFigures { Level = level };
        lastVitals = Vitals();
        lastWeapon = null;
        missionStart = Time.Time;
    }

    /// <summary>The mode scene with the soldiers comes a frame or two after the mission's, so its parts are looked for until found.</summary>
    void FindParts()
    {
        if (!IsLive(weapons)) weapons = Runtime.FindComponent<PlayerWeapons>();
        if (!IsLive(registry)) registry = Runtime.Find(AI.NpcManagerName)?.GetComponent<NpcRegistry>();
    }

    float Vitals() => player == null ? 0f : MathF.Max(player.Vitals.HitPoints, 0f) + (mission is { IsShieldOn: true } ? MathF.Max(player.Vitals.ShieldPoints, 0f) : 0f);

    /// <summary>Keeps the mission's figures: rounds gone from the magazine, health and shield lost, kills and headshots.</summary>
    void Account()
    {
        if (Current == null || Current.Over || mission == null || player == null) return;
        float vitals = Vitals();
        if (vitals < lastVitals)
        {
            Current.DamageTaken += lastVitals - vitals;
            alertUntil = Time.Time + AlertSeconds;
        }
        lastVitals = vitals;
        var weapon = weapons?.CurrentWeaponBehaviorComponent;
        if (weapon != null && weapon == lastWeapon && weapon.Ammunition.BulletsLeft < lastBullets) Current.Shots += lastBullets - weapon.Ammunition.BulletsLeft;
        lastWeapon = weapon;
        lastBullets = weapon?.Ammunition.BulletsLeft ?? 0;
        Current.Kills = mission.Kills;
        Current.Headshots = mission.Headshots;
        Current.Target = mission.KillTarget;
        if (!mission.LevelCompleteStarted && !player.IsDead) Current.GameSeconds = Time.Time - missionStart;
    }

    void FinishIfShown()
    {
        if (Current == null || Current.Over || mission == null) return;
        if (Shown(mission.Panels.LevelComplete)) Current.Won = true;
        else if (Shown(mission.Panels.LevelFail)) Current.Lost = true;
        else return;
        Finished.Add(Current);
        MissionEnded?.Invoke(Current);
    }

    static bool Shown(SceneObject? panel) => panel != null && SceneObject.IsLive(panel) && panel.ActiveInHierarchy;

    Vector3 Feet => player!.Walker!.Transform.Position;

    Vector3 Eye => player!.MainCamera!.Transform.Position;
}
