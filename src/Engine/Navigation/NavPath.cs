namespace Holdout.Engine.Navigation;

/// <summary>
/// The corners of a path from a start to a goal, reused query after query: its buffer grows to
/// the longest path asked for and then stays, so steady queries allocate nothing.
/// </summary>
public sealed class NavPath
{
    private NavPathPoint[] points = new NavPathPoint[16];

    /// <summary>Corners after the start, the goal last.</summary>
    public int Count { get; private set; }

    /// <summary>True when the goal could not be reached and the path ends at the closest reachable point instead.</summary>
    public bool IsPartial { get; internal set; }

    /// <summary>A corner, 0 the first after the start; throws at or past <see cref="Count"/>.</summary>
    public NavPathPoint this[int index] => index < Count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Empties the path, keeping its buffer.</summary>
    public void Clear()
    {
        Count = 0;
        IsPartial = false;
    }

    internal void Add(NavPathPoint point)
    {
        if (Count == points.Length) Array.Resize(ref points, points.Length * 2);
        points[Count++] = point;
    }

    internal NavPathPoint Last => points[Count - 1];
}
