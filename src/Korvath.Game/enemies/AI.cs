using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Navigation;
using Korvath.Engine.Physics;
using Korvath.Game.Content;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Enemies;

/// <summary>
/// The brain of a soldier: where it goes (guard, patrol, follow, hunt), what it notices by sight and by gunfire,
/// whom it fights by faction, and when it shoots. It has no frame step of its own: its routines wake every 0.3 s
/// or every frame, and drive the navigation agent and the "AnimState" / "Attack" of the animation controller.
/// </summary>
public sealed partial class AI : Component
{
    public const string NpcManagerName = "NPC Manager";
    const string NoNavmesh = "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.";

    /// <summary>The faction the player counts as; NPCs of it are the player's side.</summary>
    public const int PlayerFaction = 1;

    /// <summary>The soldier's type: speeds, senses, shooting and voice. Shared, never changed.</summary>
    public EnemyTypeInfo Info { get; private set; } = new();

    // What the soldier was told to do and its side: set from its orders and type, changed by triggers as it goes.
    public int factionNum = 1;
    public bool huntPlayer, ignoreFriendlyFire, standWatch;
    public WaypointGroup? waypointGroup;
    public int firstWaypoint = 1;
    public bool walkOnPatrol = true, patrolOnce, followOnUse;
    public float listenRange = 30f, attackRange = 30f;

    // Runtime state, read and written by the damage, attack and registry components.
    public Transform? target;
    public AI? TargetAIComponent;
    public float targetEyeHeight;
    public Vector3 lastVisibleTargetPosition;
    public bool pursueTarget;
    public bool heardPlayer;
    bool heardTarget;
    public float timeout;
    public bool damaged, playerAttacked;
    public float attackedTime = -16f, attackTime = -16f;
    bool attackFinished = true;
    float attackRangeAmt;
    public Vector3 startPosition;
    Transform? curWayPoint;
    bool countBackwards;
    public bool followPlayer, orderedMove, followed, leadPlayer;
    float commandedTime = -16f, lastRunTime;
    public bool cancelRotate;
    float spawnTime = float.MaxValue;
    bool collisionState;
    public int searchMask = Masks.NpcSight;
    public bool spawned;

    Transform myTransform = null!;
    public readonly List<Collider> colliders = new();
    public SoldierVoice? VoiceComponent;

    /// <summary>The soldier's senses; a bare brain without a body has none and sees nothing.</summary>
    public SoldierPerception? Senses { get; private set; }

    /// <summary>The soldier's legs; a bare brain without a body has none.</summary>
    public SoldierMovement? Movement { get; private set; }

    SoldierMovement Legs => Movement!;
    public SceneObject? playerObj;
    public Transform? playerTransform;
    public FPSRigidBodyWalker? FPSWalker;
    public FPSPlayer? fpsPlayer;
    public IPlayerArms? PlayerWeaponsComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public NpcAttack? NpcAttackComponent;
    public CharacterDamage? CharacterDamageComponent;
    public NpcRegistry? NpcRegistryComponent;
    public NpcSpawner? NpcSpawnerComponent;

    bool firstActivationDone;

    /// <summary>Hostile to the player: an enemy, or an ally the player has turned against himself.</summary>
    public bool HostileToPlayer => factionNum != 1 || playerAttacked;

    /// <summary>The builder's hand-over: the type and the orders.</summary>
    public void Use(EnemyTypeInfo type, SoldierOrders orders)
    {
        Info = type;
        (factionNum, followOnUse, ignoreFriendlyFire) = (type.FactionNum, type.FollowOnUse, type.IgnoreFriendlyFire);
        (listenRange, attackRange) = (type.ListenRange, type.AttackRange);
        (waypointGroup, firstWaypoint, huntPlayer, standWatch) = (orders.Route, orders.FirstWaypoint, orders.HuntPlayer, orders.StandWatch);
        (patrolOnce, walkOnPatrol, spawned) = (orders.PatrolOnce, orders.WalkOnPatrol, orders.Spawned);
    }

    public float EyeHeight => Info.EyeHeight;

    protected override void OnEnable()
    {
        myTransform = Transform;
        startPosition = myTransform.Position;
        timeout = 0f;
        attackedTime = -16f;
        collisionState = false;
        AddSources();
        Senses ??= GetComponent<SoldierPerception>();
        Senses?.Serve(this);
        searchMask = Masks.NpcSight;
        FindPlayer();
        NpcAttackComponent = GetComponent<NpcAttack>();
        CharacterDamageComponent = GetComponent<CharacterDamage>();
        colliders.Clear();
        SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        attackRangeAmt = attackRange;
        Movement?.SetAnimState(0);
        if (!spawned)
        {
            StopAllRoutines();
            StartRoutine(SpawnNpc(), nameof(SpawnNpc));
        }
        if (!firstActivationDone) FirstActivation();
    }

    void FirstActivation()
    {
        firstActivationDone = true;
        _ = attackRun;
        JoinRegistry();
        Movement?.FindAgent();
        if (Runtime.Random.Value > Info.SpawnChance)
        {
            Destroy(SceneObject);
            NpcRegistryComponent?.UnregisterNpc(this);
        }
    }

    /// <summary>Joins the scene's registry; a soldier that woke before it looks again once it has spawned.</summary>
    void JoinRegistry()
    {
        if (NpcRegistryComponent != null) return;
        NpcRegistryComponent = Runtime.Find(NpcManagerName)?.GetComponent<NpcRegistry>();
        NpcRegistryComponent?.Npcs.Add(this);
    }

    void AddSources()
    {
        Movement ??= GetComponent<SoldierMovement>();
        Movement?.Serve(this, a => Positional(a, Info.FootstepVolume));
        VoiceComponent ??= GetComponent<SoldierVoice>();
        VoiceComponent?.Wake(a => Positional(a, Info.VoiceVolume));
    }

    static void Positional(AudioSource a, float volume)
    {
        a.Volume = volume;
        a.SpatialBlend = 1f;
        a.Pitch = 1f;
        a.Rolloff = AudioRolloff.Linear;
        a.MaxDistance = 10f;
    }

    /// <summary>The player is found through the main camera's rig, as every first-person component finds him.</summary>
    void FindPlayer()
    {
        var control = Runtime.Rendering.MainCamera?.SceneObject.GetComponent<CameraControl>();
        if (control == null) return;
        playerObj = control.playerObj;
        playerTransform = playerObj?.Transform;
        FPSWalker = control.walker;
        fpsPlayer = playerObj?.GetComponent<FPSPlayer>();
        PlayerWeaponsComponent = control.weaponObj?.GetComponentInChildren<IPlayerArms>(includeInactive: true);
        if (PlayerWeaponsComponent == null && control.weaponObj?.GetComponentInChildren<PlayerWeapons>(includeInactive: true) is { } weapons)
            PlayerWeaponsComponent = new InventoryArms(weapons);
        WeaponEffectsComponent = control.weaponObj?.GetComponentInChildren<WeaponEffects>(includeInactive: true);
    }

    public void ChangeFaction(int factionChange)
    {
        factionNum = factionChange;
        target = null;
    }

    public void GoToPosition(Vector3 position, bool runToPos)
    {
        startPosition = position;
        orderedMove = runToPos;
        cancelRotate = true;
    }

    // --- the player, as the brain sees him ---

    internal CapsuleCollider? PlayerCapsule => FPSWalker?.capsule;

    // What the senses read and set of the brain's own state.
    internal float SpawnTime => spawnTime;
    internal bool AttackFinished => attackFinished;
    internal float SightRange => attackRangeAmt;
    internal bool HeardTarget { get => heardTarget; set => heardTarget = value; }

    /// <summary>One look and listen, as the brain takes each tick.</summary>
    public void CanSeeTarget() => Senses?.Sense();

    bool TargetVisible => Senses is { TargetVisible: true };

    Transform? LeanTransform => FPSWalker?.leanObj?.Transform;

    public bool TargetIsPlayer => target != null && target == playerTransform;

    public bool TargetIsLean => target != null && target == LeanTransform;

    /// <summary>A quarter of the capsule's height: where on the player soldiers aim and listen.</summary>
    public float PlayerEyeHeight => 0.25f * (PlayerCapsule?.Height ?? 0f);

    /// <summary>
    /// The point a target's eye height is measured from. The player stands on his feet, so heights above him are
    /// taken from his capsule's middle, where they sit on a body whose origin is its centre.
    /// </summary>
    public Vector3 BaseOf(Transform t)
    {
        var capsule = PlayerCapsule;
        if (t == playerTransform && capsule != null) return t.TransformPoint(capsule.Center);
        return t.Position;
    }

    public Vector3 AimPointOf(Transform t, float height) => BaseOf(t) + t.Up * height;

    public Vector3 Eye => myTransform.Position + myTransform.Up * EyeHeight;

    public void TargetPlayer()
    {
        target = playerTransform;
        targetEyeHeight = PlayerEyeHeight;
        TargetAIComponent = null;
    }

    internal void TargetLean()
    {
        target = LeanTransform;
        targetEyeHeight = 0f;
    }

    internal bool TargetNpcEnabled => IsLive(TargetAIComponent) && TargetAIComponent!.IsActiveAndEnabled;

    internal float Now => (float)Time.Time;
}
