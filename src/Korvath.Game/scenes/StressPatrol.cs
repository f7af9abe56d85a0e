using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Navigation;
using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>
/// Keeps a stress-scene soldier busy in one of its four states: idle and shooting soldiers hold their
/// ground (a shooter fires every so often), walkers and runners head for random points of the walkable
/// ground and pick a new one on arrival.
/// </summary>
public sealed class StressPatrol : Component
{
    public int AnimState;
    public Vector3 AreaCenter;
    public float AreaRadius = 14f;
    public float FireInterval = 0.45f;

    Animator? animator;
    NavAgent? agent;
    float fireClock;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        agent = GetComponent<NavAgent>();
        animator?.SetInteger(SoldierAnimation.AnimState, AnimState);
        fireClock = Runtime.Random.Range(0f, FireInterval);
        if (Moves) PickDestination();
    }

    bool Moves => AnimState is 1 or 2;

    protected override void OnUpdate()
    {
        if (AnimState == 3) Fire();
        if (Moves && agent != null && (!agent.HasPath || agent.RemainingDistance < 0.6f)) PickDestination();
    }

    void Fire()
    {
        fireClock -= Time.DeltaTime;
        if (fireClock > 0f) return;
        fireClock += FireInterval;
        animator?.SetTrigger(SoldierAnimation.Attack);
    }

    void PickDestination()
    {
        var random = Runtime.Random;
        for (int tries = 0; tries < 8; tries++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float distance = AreaRadius * MathF.Sqrt(random.Value);
            var target = AreaCenter + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            if (agent!.SetDestination(target)) return;
        }
    }
}
