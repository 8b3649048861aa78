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
