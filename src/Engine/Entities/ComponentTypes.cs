namespace Holdout.Engine.Entities;

/// <summary>A dense, process-wide number for each component kind, used to index per-kind storage.</summary>
internal static class ComponentTypes
{
    private static int next;

    public static int Count => Volatile.Read(ref next);

    public static int NextId() => Interlocked.Increment(ref next) - 1;
}
