namespace Korvath.Engine.Physics;

/// <summary>One body part of a ragdoll and the part it hangs from (none for the root, usually the pelvis).</summary>
public readonly record struct RagdollPart(Rigidbody Body, Rigidbody? Parent);
