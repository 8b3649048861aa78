using Holdout.Engine.Core;

namespace Holdout.Engine.Entities.Animation;

/// <summary>The scene transforms that show an entity's rig parts, in rig order: its companion object's parts.</summary>
public struct RigTransforms
{
    public Transform[] Parts;
}
