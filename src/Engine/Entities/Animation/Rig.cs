namespace Holdout.Engine.Entities.Animation;

/// <summary>The rig component of an animated entity: which parts it has, by name, and their rest poses.</summary>
public struct Rig
{
    /// <summary>Shared by every entity converted from an equal rig.</summary>
    public RigDefinition Value;
}
