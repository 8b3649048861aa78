namespace Holdout.Engine.Entities;

/// <summary>
/// Update slots of entity systems within the entity simulation, lowest first; systems in one
/// slot run in the order they were created. The end-of-simulation command buffers play back last.
/// </summary>
public static class EntitySystemOrder
{
    /// <summary>Systems that declare no slot.</summary>
    public const int Default = 0;

    /// <summary>Systems that build or feed animation graphs before they are evaluated.</summary>
    public const int BeforeAnimationGraphs = 900;

    /// <summary>The pre-animation graph system: the node set is evaluated here.</summary>
    public const int AnimationGraphs = 1000;

    /// <summary>Systems that read the poses the graphs wrote.</summary>
    public const int AfterAnimationGraphs = 1100;

    /// <summary>The end-of-simulation command buffer system.</summary>
    public const int EndOfSimulation = int.MaxValue;
}
