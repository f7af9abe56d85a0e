using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>The physics of one runtime. (Placeholder until the physics layer lands.)</summary>
public sealed class PhysicsWorld
{
    readonly GameRuntime runtime;

    internal PhysicsWorld(GameRuntime runtime) => this.runtime = runtime;

    internal void Step(float dt) { }
}
