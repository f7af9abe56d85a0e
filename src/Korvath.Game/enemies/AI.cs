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
    public int FactionNum = 1;
    public bool HuntPlayer, IgnoreFriendlyFire, StandsWatch;
    public WaypointGroup? WaypointGroup;
    public int FirstWaypointNumber = 1;
    public bool WalkOnPatrol = true, PatrolOnce, FollowOnUse;
    public float ListenRange = 30f, AttackRange = 30f;

    // Runtime state, read and written by the damage, attack and registry components.
    public Transform? Target;
    public AI? TargetAIComponent;
    public float TargetEyeHeight;
    public Vector3 LastVisibleTargetPosition;
    public bool PursueTarget;
    public bool HeardPlayer;
    bool heardTarget;
    public float Timeout;
    public bool Damaged, PlayerAttacked;
    public float AttackedTime = -16f, AttackTime = -16f;
    bool attackFinished = true;
    float attackRangeAmt;
    public Vector3 StartPosition;
    Transform? curWayPoint;
    bool countBackwards;
    public bool FollowsPlayer, OrderedMove, Followed, LeadPlayer;
    float commandedTime = -16f, lastRunTime;
    public bool CancelRotate;
    float spawnTime = float.MaxValue;
    bool collisionState;
    public int SearchMask = Masks.NpcSight;
    public bool Spawned;

    Transform myTransform = null!;
    public readonly List<Collider> Colliders = new();
    public SoldierVoice? VoiceComponent;

    /// <summary>The soldier's senses; a bare brain without a body has none and sees nothing.</summary>
    public SoldierPerception? Senses { get; private set; }

    /// <summary>The soldier's legs; a bare brain without a body has none.</summary>
    public SoldierMovement? Movement { get; private set; }

    SoldierMovement Legs => Movement!;
    public SceneObject? PlayerObj;
    public Transform? PlayerTransform;
    public FPSRigidBodyWalker? FPSWalker;
    public FPSPlayer? FpsPlayer;
    public IPlayerArms? PlayerWeaponsComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public NpcAttack? NpcAttackComponent;
    public CharacterDamage? CharacterDamageComponent;
    public NpcRegistry? NpcRegistryComponent;
    public NpcSpawner? NpcSpawnerComponent;

    bool firstActivationDone;

    /// <summary>Hostile to the player: an enemy, or an ally the player has turned against himself.</summary>
    public bool HostileToPlayer => FactionNum != 1 || PlayerAttacked;

    /// <summary>The builder's hand-over: the type and the orders.</summary>
    public void Use(EnemyTypeInfo type, SoldierOrders orders)
    {
        Info = type;
        (FactionNum, FollowOnUse, IgnoreFriendlyFire) = (type.FactionNum, type.FollowOnUse, type.IgnoreFriendlyFire);
        (ListenRange, AttackRange) = (type.ListenRange, type.AttackRange);
        (WaypointGroup, FirstWaypointNumber, HuntPlayer, StandsWatch) = (orders.Route, orders.FirstWaypoint, orders.HuntPlayer, orders.StandWatch);
        (PatrolOnce, WalkOnPatrol, Spawned) = (orders.PatrolOnce, orders.WalkOnPatrol, orders.Spawned);
    }

    public float EyeHeight => Info.EyeHeight;

    protected override void OnEnable()
    {
        myTransform = Transform;
        StartPosition = myTransform.Position;
        Timeout = 0f;
        AttackedTime = -16f;
        collisionState = false;
        AddSources();
        Senses ??= GetComponent<SoldierPerception>();
        Senses?.Serve(this);
        SearchMask = Masks.NpcSight;
        FindPlayer();
        NpcAttackComponent = GetComponent<NpcAttack>();
        CharacterDamageComponent = GetComponent<CharacterDamage>();
        Colliders.Clear();
        SceneObject.GetComponentsInChildren(Colliders, includeInactive: true);
        attackRangeAmt = AttackRange;
        Movement?.SetAnimState(0);
        if (!Spawned)
        {
            StopAllRoutines();
            StartRoutine(SpawnNpc(), nameof(SpawnNpc));
        }
        if (!firstActivationDone) FirstActivation();
    }

    void FirstActivation()
    {
        firstActivationDone = true;
        _ = CurrentAttackRun;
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
        PlayerObj = control.PlayerObj;
        PlayerTransform = PlayerObj?.Transform;
        FPSWalker = control.Walker;
        FpsPlayer = PlayerObj?.GetComponent<FPSPlayer>();
        PlayerWeaponsComponent = control.WeaponObj?.GetComponentInChildren<IPlayerArms>(includeInactive: true);
        if (PlayerWeaponsComponent == null && control.WeaponObj?.GetComponentInChildren<PlayerWeapons>(includeInactive: true) is { } weapons)
            PlayerWeaponsComponent = new InventoryArms(weapons);
        WeaponEffectsComponent = control.WeaponObj?.GetComponentInChildren<WeaponEffects>(includeInactive: true);
    }

    public void ChangeFaction(int factionChange)
    {
        FactionNum = factionChange;
        Target = null;
    }

    public void GoToPosition(Vector3 position, bool runToPos)
    {
        StartPosition = position;
        OrderedMove = runToPos;
        CancelRotate = true;
    }

    // --- the player, as the brain sees him ---

    internal CapsuleCollider? PlayerCapsule => FPSWalker?.Capsule;

    // What the senses read and set of the brain's own state.
    internal float SpawnTime => spawnTime;
    internal bool AttackFinished => attackFinished;
    internal float SightRange => attackRangeAmt;
    internal bool HeardTarget { get => heardTarget; set => heardTarget = value; }

    /// <summary>One look and listen, as the brain takes each tick.</summary>
    public void CanSeeTarget() => Senses?.Sense();

    bool TargetVisible => Senses is { TargetVisible: true };

    Transform? LeanTransform => FPSWalker?.LeanObj?.Transform;

    public bool TargetIsPlayer => Target != null && Target == PlayerTransform;

    public bool TargetIsLean => Target != null && Target == LeanTransform;

    /// <summary>A quarter of the capsule's height: where on the player soldiers aim and listen.</summary>
    public float PlayerEyeHeight => 0.25f * (PlayerCapsule?.Height ?? 0f);

    /// <summary>
    /// The point a target's eye height is measured from. The player stands on his feet, so heights above him are
    /// taken from his capsule's middle, where they sit on a body whose origin is its centre.
    /// </summary>
    public Vector3 BaseOf(Transform t)
    {
        var capsule = PlayerCapsule;
        if (t == PlayerTransform && capsule != null) return t.TransformPoint(capsule.Center);
        return t.Position;
    }

    public Vector3 AimPointOf(Transform t, float height) => BaseOf(t) + t.Up * height;

    public Vector3 Eye => myTransform.Position + myTransform.Up * EyeHeight;

    public void TargetPlayer()
    {
        Target = PlayerTransform;
        TargetEyeHeight = PlayerEyeHeight;
        TargetAIComponent = null;
    }

    internal void TargetLean()
    {
        Target = LeanTransform;
        TargetEyeHeight = 0f;
    }

    internal bool TargetNpcEnabled => IsLive(TargetAIComponent) && TargetAIComponent!.IsActiveAndEnabled;

    internal float Now => (float)Time.Time;
}
