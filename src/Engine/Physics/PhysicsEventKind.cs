namespace Holdout.Engine.Physics;

/// <summary>What changed between two colliders.</summary>
internal enum PhysicsEventKind
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
}
