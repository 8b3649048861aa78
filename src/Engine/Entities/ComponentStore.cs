namespace Holdout.Engine.Entities;

/// <summary>
/// Storage of one component kind: values packed densely (a sparse set keyed by entity slot), with
/// the version at which each value was last written, so queries can ask what changed.
/// </summary>
internal abstract class ComponentStore
{
    protected int[] sparse = new int[16]; // entity slot -> dense index + 1; 0 = absent
    protected int[] owners = new int[16]; // dense index -> entity slot
    protected uint[] changed = new uint[16];
    protected int count;

    protected ComponentStore(bool isSystemState) => IsSystemState = isSystemState;

    public bool IsSystemState { get; }

    public int Count => count;

    /// <summary>Counts values added and removed: a query that matched nothing stays empty while none of its stores' counts move.</summary>
    public int MembershipVersion { get; protected set; }

    /// <summary>The newest version written to any value here: a changed filter with a later baseline matches nothing.</summary>
    public uint LastWriteVersion { get; protected set; }

    public bool Has(int slot) => slot < sparse.Length && sparse[slot] != 0;

    public int SlotAt(int dense) => owners[dense];

    /// <summary>The version at which the value of this slot was last written; the slot must have one.</summary>
    public uint ChangeVersion(int slot) => changed[sparse[slot] - 1];

    public abstract void Remove(int slot);
}

internal sealed class ComponentStore<T> : ComponentStore where T : struct
{
    private T[] values = new T[16];

    public ComponentStore() : base(ComponentType<T>.IsSystemState) { }

    public ref T Get(int slot) => ref values[sparse[slot] - 1];

    public ref T GetForWrite(int slot, uint version)
    {
        int dense = sparse[slot] - 1;
        changed[dense] = version;
        LastWriteVersion = version;
        return ref values[dense];
    }

    /// <summary>Adds a value (or overwrites the one there); either way it counts as written.</summary>
    public void Set(int slot, in T value, uint version)
    {
        if (slot >= sparse.Length) Array.Resize(ref sparse, Math.Max(slot + 1, sparse.Length * 2));
        int dense = sparse[slot] - 1;
        if (dense < 0)
        {
            if (count == values.Length)
            {
                Array.Resize(ref values, count * 2);
                Array.Resize(ref owners, count * 2);
                Array.Resize(ref changed, count * 2);
            }
            dense = count++;
            sparse[slot] = dense + 1;
            owners[dense] = slot;
            MembershipVersion++;
        }
        values[dense] = value;
        changed[dense] = version;
        LastWriteVersion = version;
    }

    public override void Remove(int slot)
    {
        int dense = sparse[slot] - 1;
        int last = --count;
        if (dense != last)
        {
            int moved = owners[last];
            values[dense] = values[last];
            owners[dense] = moved;
            changed[dense] = changed[last];
            sparse[moved] = dense + 1;
        }
        values[last] = default; // drop references the value held
        sparse[slot] = 0;
        MembershipVersion++;
    }
}
