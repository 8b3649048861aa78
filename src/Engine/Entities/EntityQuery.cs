namespace Holdout.Engine.Entities;

/// <summary>
/// The entities that have every required component, none of the excluded ones and, when the
/// query has a changed filter, a write to the filtered kinds since its system last ran.
/// Walking it with <c>foreach</c> allocates nothing and forbids structural changes meanwhile;
/// <see cref="CopyEntities"/> takes a snapshot for passes that change structure.
/// </summary>
public sealed class EntityQuery
{
    private readonly EntityManager manager;
    private readonly ComponentStore[] required;
    private readonly ComponentStore[] excluded;
    private readonly ComponentStore[] changedFilter;
    private readonly EntitySystem? owner;
    private readonly ComponentStore[] membership;
    private readonly int[] emptyAt;
    private bool knownEmpty;

    internal EntityQuery(EntityManager manager, EntityQueryBuilder builder, EntitySystem? owner)
    {
        if (builder.Required.Count == 0) throw new ArgumentException("a query needs at least one required component kind");
        if (owner is null && builder.ChangedFilter.Count > 0) throw new ArgumentException("a changed filter needs a system: build the query through the system");
        this.manager = manager;
        this.owner = owner;
        required = Resolve(builder.Required);
        excluded = Resolve(builder.Excluded);
        changedFilter = Resolve(builder.ChangedFilter);
        membership = [.. required, .. excluded];
        emptyAt = new int[membership.Length];
    }

    // A query without a changed filter that matched nothing matches nothing until one of its
    // stores gains or loses a value: then the walk is skipped.
    private bool StillEmpty()
    {
        if (!knownEmpty) return false;
        for (int i = 0; i < membership.Length; i++)
            if (membership[i].MembershipVersion != emptyAt[i]) return knownEmpty = false;
        return true;
    }

    private void RememberEmpty()
    {
        if (changedFilter.Length > 0) return;
        for (int i = 0; i < membership.Length; i++) emptyAt[i] = membership[i].MembershipVersion;
        knownEmpty = true;
    }

    /// <summary>The manager whose entities the query matches.</summary>
    public EntityManager EntityManager => manager;

    /// <summary>Set once the owning system is destroyed; a disposed query matches nothing.</summary>
    public bool IsDisposed { get; private set; }

    internal void Dispose() => IsDisposed = true;

    /// <summary>The number of matching entities (a walk; not for hot loops over large sets).</summary>
    public int CalculateEntityCount()
    {
        int n = 0;
        foreach (Entity _ in this) n++;
        return n;
    }

    /// <summary>Whether nothing matches now (stops at the first match).</summary>
    public bool IsEmpty
    {
        get
        {
            foreach (Entity _ in this) return false;
            return true;
        }
    }

    /// <summary>Adds every matching entity to a list (cleared first), so the caller may change structure while going through it.</summary>
    public void CopyEntities(List<Entity> into)
    {
        into.Clear();
        foreach (Entity e in this) into.Add(e);
    }

    /// <summary>Starts a walk; structural changes throw until it is disposed, which <c>foreach</c> does.</summary>
    public Enumerator GetEnumerator() => new(this);

    private uint ChangeBaseline => owner?.LastSystemVersion ?? 0;

    private bool MatchesSlot(int slot, uint baseline)
    {
        for (int i = 0; i < required.Length; i++)
            if (!required[i].Has(slot)) return false;
        for (int i = 0; i < excluded.Length; i++)
            if (excluded[i].Has(slot)) return false;
        for (int i = 0; i < changedFilter.Length; i++)
            if (changedFilter[i].ChangeVersion(slot) <= baseline) return false;
        return true;
    }

    private ComponentStore[] Resolve(List<Func<EntityManager, ComponentStore>> kinds)
    {
        var result = new ComponentStore[kinds.Count];
        for (int i = 0; i < result.Length; i++) result[i] = kinds[i](manager);
        return result;
    }

    /// <summary>Walks the smallest required store and checks the rest per entity.</summary>
    public struct Enumerator : IDisposable
    {
        private readonly EntityQuery query;
        private readonly ComponentStore driver;
        private readonly uint baseline;
        private readonly int structure;
        private int dense;
        private int matched;
        private bool walking;

        internal Enumerator(EntityQuery query)
        {
            this.query = query;
            driver = query.required[0];
            for (int i = 1; i < query.required.Length; i++)
                if (query.required[i].Count < driver.Count) driver = query.required[i];
            baseline = query.ChangeBaseline;
            structure = query.manager.StructureVersion;
            bool nothingWritten = false;
            for (int i = 0; i < query.changedFilter.Length; i++)
                nothingWritten |= query.changedFilter[i].LastWriteVersion <= baseline;
            dense = query.IsDisposed || nothingWritten || query.StillEmpty() ? driver.Count : -1;
            matched = 0;
            Current = default;
            walking = true;
            query.manager.BeginWalk();
        }

        /// <summary>The matching entity the walk is at.</summary>
        public Entity Current { get; private set; }

        /// <summary>Moves to the next match; throws if the structure changed since the walk began.</summary>
        public bool MoveNext()
        {
            if (query.manager.StructureVersion != structure) throw new InvalidOperationException("the store's structure changed during a query walk");
            while (++dense < driver.Count)
            {
                int slot = driver.SlotAt(dense);
                if (!query.MatchesSlot(slot, baseline)) continue;
                Current = query.manager.EntityAtSlot(slot);
                matched++;
                return true;
            }
            if (matched == 0) query.RememberEmpty();
            return false;
        }

        /// <summary>Ends the walk, allowing structural changes again.</summary>
        public void Dispose()
        {
            if (!walking) return;
            walking = false;
            query.manager.EndWalk();
        }
    }
}
