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

    /// <summary>A hunter's sight range: the whole level.</summary>
    public const float HuntRange = 2048f;

    /// <summary>The soldier's type: speeds, senses, shooting and voice. Shared, never changed.</summary>
    public EnemyTypeInfo Info { get; private set; } = new();

    /// <summary>What every soldier shares: here, how far its footsteps and voice carry.</summary>
    public SoldierRigInfo Rig { get; private set; } = new();

    /// <summary>What the soldier's parts share: its side and orders, its target and what it has noticed.</summary>
    public SoldierState State { get; } = new();

    float spawnTime = float.MaxValue;
    float attackRangeAmt;
    Transform? curWayPoint;
    bool countBackwards;
    float commandedTime = -16f, lastRunTime;
    bool collisionState;
    Transform myTransform = null!;
    readonly List<Collider> colliders = new();

    /// <summary>The colliders of the soldier's body parts.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    public int SearchMask => Masks.NpcSight;

    /// <summary>The soldier's senses; a bare brain without a body has none and sees nothing.</summary>
    public SoldierPerception? Senses { get; private set; }

    /// <summary>The soldier's legs; a bare brain without a body has none.</summary>
    public SoldierMovement? Movement { get; private set; }

    /// <summary>The soldier's fight: the attack run and the shot.</summary>
    public SoldierCombat? Combat { get; private set; }

    /// <summary>How the soldier uses the ground once it fights; a bare brain has no such sense.</summary>
    public SoldierTactics? Tactics { get; private set; }

    public SoldierVoice? VoiceComponent { get; private set; }
    public NpcAttack? NpcAttackComponent { get; private set; }
    public CharacterDamage? CharacterDamageComponent { get; private set; }
    public NpcRegistry? NpcRegistryComponent { get; private set; }
    public NpcSpawner? NpcSpawnerComponent { get; private set; }

    SoldierMovement Legs => Movement!;

    // The player, as every first-person component finds him: through the main camera's rig.
    public SceneObject? PlayerObject { get; private set; }
    public Transform? PlayerTransform { get; private set; }
    public FPSRigidBodyWalker? FPSWalker { get; private set; }
    public FPSPlayer? FpsPlayer { get; private set; }
    public IPlayerArms? PlayerWeaponsComponent { get; private set; }
    public WeaponEffects? WeaponEffectsComponent { get; private set; }

    bool firstActivationDone;

    /// <summary>Hostile to the player: an enemy, or an ally the player has turned against himself.</summary>
    public bool HostileToPlayer => State.Faction != 1 || State.PlayerAttacked;

    /// <summary>The builder's hand-over: the type and the orders.</summary>
    public void Use(EnemyTypeInfo type, SoldierOrders orders, SoldierRigInfo? rig = null)
    {
        Info = type;
        Rig = rig ?? Rig;
        State.Take(type, orders);
    }

    /// <summary>A spawner's hand-over: its soldier, its orders.</summary>
    internal void SpawnedBy(NpcSpawner spawner, WaypointGroup? route, int firstWaypoint, bool hunt)
    {
        NpcSpawnerComponent = spawner;
        State.TakeSpawnOrders(route, firstWaypoint, hunt);
    }

    public float EyeHeight => Info.EyeHeight;

    protected override void OnEnable()
    {
        myTransform = Transform;
        State.Post(myTransform.Position);
        State.SearchUntil(0f);
        State.WasHit(-16f);
        collisionState = false;
        AddSources();
        Senses ??= GetComponent<SoldierPerception>();
        Senses?.Serve(this);
        Combat ??= GetComponent<SoldierCombat>();
        Combat?.Serve(this);
        Tactics ??= GetComponent<SoldierTactics>();
        Tactics?.Serve(this);
        FindPlayer();
        NpcAttackComponent = GetComponent<NpcAttack>();
        CharacterDamageComponent = GetComponent<CharacterDamage>();
        colliders.Clear();
        SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        attackRangeAmt = State.AttackRange;
        Movement?.SetAnimState(0);
        if (!State.Spawned)
        {
            StopAllRoutines();
            StartRoutine(SpawnNpc(), nameof(SpawnNpc));
        }
        if (!firstActivationDone) FirstActivation();
    }

    void FirstActivation()
    {
        firstActivationDone = true;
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
        NpcRegistryComponent?.Register(this);
    }

    void AddSources()
    {
        Movement ??= GetComponent<SoldierMovement>();
        Movement?.Serve(this, a => Positional(a, Info.FootstepVolume));
        VoiceComponent ??= GetComponent<SoldierVoice>();
        VoiceComponent?.Wake(a => Positional(a, Info.VoiceVolume));
    }

    void Positional(AudioSource a, float volume)
    {
        a.Volume = volume;
        a.SpatialBlend = 1f;
        a.Pitch = 1f;
        a.Rolloff = AudioRolloff.Linear;
        a.MaxDistance = Rig.BodySoundDistance;
    }

    /// <summary>The player is found through the main camera's rig, as every first-person component finds him.</summary>
    void FindPlayer()
    {
        var control = Runtime.Rendering.MainCamera?.SceneObject.GetComponent<CameraControl>();
        if (control == null) return;
        PlayerObject = control.PlayerObject;
        PlayerTransform = PlayerObject?.Transform;
        FPSWalker = control.Walker;
        FpsPlayer = PlayerObject?.GetComponent<FPSPlayer>();
        PlayerWeaponsComponent = control.WeaponRoot?.GetComponentInChildren<IPlayerArms>(includeInactive: true);
        if (PlayerWeaponsComponent == null && control.WeaponRoot?.GetComponentInChildren<PlayerWeapons>(includeInactive: true) is { } weapons)
            PlayerWeaponsComponent = new InventoryArms(weapons);
        WeaponEffectsComponent = control.WeaponRoot?.GetComponentInChildren<WeaponEffects>(includeInactive: true);
    }

    public void ChangeFaction(int factionChange)
    {
        State.SetFaction(factionChange);
        State.DropTarget();
    }

    public void GoToPosition(Vector3 position, bool runToPos) => State.SendTo(position, runToPos);

    // --- the player, as the brain sees him ---

    internal CapsuleCollider? PlayerCapsule => FPSWalker?.Capsule;

    // What the senses read and set of the brain's own state.
    internal float SpawnTime => spawnTime;
    internal bool AttackFinished => Combat?.AttackFinished ?? true;
    internal float SightRange => attackRangeAmt;

    /// <summary>One look and listen, as the brain takes each tick.</summary>
    public void CanSeeTarget() => Senses?.Sense();

    bool TargetVisible => Senses is { TargetVisible: true };

    internal Transform? LeanTransform => FPSWalker?.LeanObject?.Transform;

    public bool TargetIsPlayer => State.Target != null && State.Target == PlayerTransform;

    public bool TargetIsLean => State.Target != null && State.Target == LeanTransform;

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

    public void TargetPlayer() => State.Aim(PlayerTransform, null, PlayerEyeHeight);

    internal void TargetLean() => State.Aim(LeanTransform, State.TargetNpc, 0f);

    /// <summary>Another soldier, aimed at its eyes.</summary>
    public void TargetSoldier(AI other) => State.Aim(other.Transform, other, other.EyeHeight);

    internal bool TargetNpcEnabled => IsLive(State.TargetNpc) && State.TargetNpc!.IsActiveAndEnabled;

    internal float Now => (float)Time.Time;
}
