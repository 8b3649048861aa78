namespace Holdout.Engine.Physics;

/// <summary>A solver shape that stands for (part of) an engine collider; how a ray or contact finds its way back.</summary>
internal interface IColliderPart
{
    Collider Collider { get; }
}
