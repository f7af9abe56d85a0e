using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Navigation;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

/// <summary>
/// The soldiers' squads: mates fighting the player within reach of one another. While one of a squad is in cover and
/// firing, it sends another round the player's flank, to a place from which the player's own cover no longer hides
/// him. It spaces the squad's callouts and hears when a soldier falls, so a mate calls the loss.
/// </summary>
public sealed class SquadTactics : Component, INotifyKilled
{
    const float Think = 0.5f, FlankAgain = 15f;
    const int Angles = 6;

    TacticsInfo info = new();
    NpcRegistry? registry;
    CoverMap? map;
    float nextThink, lastCallout = -16f, lastGrenade = -1024f;
    readonly Dictionary<AI, float> flankedAt = new();
    readonly HashSet<CharacterDamage> heard = new();

    public void Use(TacticsInfo tactics) => info = tactics;

    protected override void OnCreate() => Runtime.Registry.Set(this);

    protected override void OnDestroy() => Runtime.Registry.Remove(this);

    /// <summary>One callout at a time for all the squads: true, and the gap starts, when one may be made now.</summary>
    public bool MayCallOut(float now)
    {
        if (now < lastCallout + info.CalloutGap) return false;
        lastCallout = now;
        return true;
    }

    /// <summary>One grenade at a time for all the squads: true, and the gap starts, when one may be thrown now.</summary>
    public bool MayThrowGrenade(float now)
    {
        if (now < lastGrenade + info.GrenadeGap) return false;
        lastGrenade = now;
        return true;
    }

    public void Killed(CharacterDamage soldier, in Damage killingBlow)
    {
        var fallen = soldier.GetComponent<AI>();
        if (fallen == null || registry == null) return;
        var mate = NearestMate(fallen, fallen.Transform.Position);
        mate?.VoiceComponent?.Callout(Callout.ManDown, (float)Time.Time);
    }

    protected override void OnUpdate()
    {
        registry ??= GetComponent<NpcRegistry>();
        map ??= Runtime.Registry.Find<CoverMap>();
        if (registry == null) return;
        Listen();
        float now = (float)Time.Time;
        if (now < nextThink) return;
        nextThink = now + Think;
        foreach (var soldier in registry.Live)
            if (Pinning(soldier) && SendFlanker(soldier, now)) return;
    }

    /// <summary>Every soldier's death reaches the squads, whenever it joined the scene.</summary>
    void Listen()
    {
        foreach (var soldier in registry!.Live)
            if (soldier.CharacterDamageComponent is { } health && heard.Add(health)) health.NotifyOnKilled(this);
    }

    static bool Fighting(AI soldier) =>
        IsLive(soldier) && soldier.IsActiveAndEnabled && soldier.HostileToPlayer && soldier.Tactics != null
        && (soldier.TargetIsPlayer || soldier.TargetIsLean);

    static bool Pinning(AI soldier) => Fighting(soldier) && soldier.Tactics!.Current == SoldierTactics.Mode.InCover;

    AI? NearestMate(AI soldier, Vector3 from)
    {
        AI? nearest = null;
        float best = info.SquadRadius;
        foreach (var other in registry!.Live)
        {
            if (other == soldier || !IsLive(other) || !other.IsActiveAndEnabled || other.State.Faction != soldier.State.Faction) continue;
            float d = Vector3.Distance(other.Transform.Position, from);
            if (d < best) (nearest, best) = (other, d);
        }
        return nearest;
    }

    /// <summary>The squad's free mate goes round; true when one was sent (one a think, to share out the sight lines).</summary>
    bool SendFlanker(AI pinner, float now)
    {
        foreach (var mate in registry!.Live)
        {
            if (mate == pinner || !Fighting(mate) || mate.Tactics!.Current is SoldierTactics.Mode.Flanking) continue;
            if (Vector3.Distance(mate.Transform.Position, pinner.Transform.Position) > info.SquadRadius) continue;
            if (flankedAt.TryGetValue(mate, out float last) && now < last + FlankAgain) continue;
            if (AnyFlanking(pinner)) return false;
            if (FlankPoint(pinner, mate) is not { } goal) continue;
            flankedAt[mate] = now;
            mate.Tactics.Flank(goal, now);
            return true;
        }
        return false;
    }

    bool AnyFlanking(AI pinner)
    {
        foreach (var other in registry!.Live)
            if (other != pinner && Fighting(other) && other.Tactics!.Current == SoldierTactics.Mode.Flanking
                && Vector3.Distance(other.Transform.Position, pinner.Transform.Position) < info.SquadRadius) return true;
        return false;
    }

    /// <summary>
    /// A walkable place round the player from the pinning soldier's side, on the mate's side first, from which a line
    /// to the player's eye passes the level clear.
    /// </summary>
    Vector3? FlankPoint(AI pinner, AI mate)
    {
        var grid = Runtime.Navigation.Grid;
        var eye = Runtime.Rendering.MainCamera?.Transform.Position;
        var player = pinner.PlayerTransform;
        if (grid == null || eye == null || player == null || map == null) return null;
        var feet = player.Position;
        var bearing = Flat(pinner.Transform.Position - feet);
        if (bearing.LengthSquared() < 1e-4f) return null;
        bearing = Vector3.Normalize(bearing);
        var side = Flat(mate.Transform.Position - feet);
        float sign = Vector3.Cross(bearing, side).Y >= 0f ? 1f : -1f;
        var (mx, mz) = grid.CellOf(mate.Transform.Position);
        int region = grid.RegionOf(mx, mz);
        for (int i = 0; i < Angles; i++)
        {
            float degrees = (info.FlankAngle + 20f * (i / 2)) * (i % 2 == 0 ? sign : -sign);
            var dir = Vector3.Transform(bearing, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
            if (!grid.NearestWalkable(feet + dir * info.FlankDistance, 2f, out var spot)) continue;
            var (sx, sz) = grid.CellOf(spot);
            if (region != NavGrid.NoRegion && grid.RegionOf(sx, sz) != region) continue;
            if (!map.SpendCheck()) return null;
            if (Runtime.Physics.Linecast(spot + Vector3.UnitY * mate.EyeHeight, eye.Value, Masks.World, QueryTriggers.Ignore)) continue;
            return spot;
        }
        return null;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
