/*
 * Keeps typed values in step with the base class's owners and changed arrays, so one dense index
 * addresses all three. Set appends or overwrites, and Remove closes the gap it leaves. Get,
 * GetForWrite and Remove need a slot that has a value; EntityManager checks that first.
 */
namespace Holdout.Engine.Entities;

internal sealed class ComponentStore<T> : ComponentStore where T : struct
{
    private T[] values = new T[16];

    public ComponentStore() : base(ComponentType<T>.IsSystemState) { }

    public ref T Get(int slot) => ref values[sparse[slot] - 1];

    /// <summary>
    /// The reference goes stale once Set grows the array or Remove moves entries.
    /// </summary>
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
        // An absent slot holds 0, which gives -1 here.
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
        // With slots 4, 7, 9 at dense 0, 1, 2, removing 4 moves 9 to dense 0 and sets sparse[9] to
        // 1.
        if (dense != last)
        {
            int moved = owners[last];
            values[dense] = values[last];
            owners[dense] = moved;
            // Keeps the moved value's old version, so moving is not seen as a write.
            changed[dense] = changed[last];
            sparse[moved] = dense + 1;
        }
        values[last] = default; // drop references the value held
        sparse[slot] = 0;
        MembershipVersion++;
    }
}
