namespace Holdout.Engine.Core;

/// <summary>
/// The behaviours that take part in one per-frame moment. Removal during a pass leaves a gap
/// that is closed after the pass, so a pass never skips or repeats a behaviour and never allocates.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new();
    private bool hasGaps;

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b) => items.Add(b);

    /// <summary>Makes room for this many behaviours, so that adding up to them allocates nothing.</summary>
    public void Reserve(int count) => items.EnsureCapacity(count);

    public void Remove(Behaviour b)
    {
        int i = items.IndexOf(b);
        if (i < 0) return;
        items[i] = null;
        hasGaps = true;
    }

    public void CloseGaps()
    {
        if (!hasGaps) return;
        items.RemoveAll(static b => b is null);
        hasGaps = false;
    }
}
