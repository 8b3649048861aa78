namespace Holdout.Engine.Entities;

/// <summary>
/// Records structural changes to apply later, in the order recorded, when the buffer is played
/// back (the end-of-simulation buffer system plays its buffers back at the end of the step).
/// Values are kept in per-kind typed lists, so recording and playback do not box.
/// A command whose entity no longer exists when played back is skipped.
/// </summary>
public sealed class EntityCommandBuffer
{
    private enum Kind : byte { AddOrSet, Remove, Destroy }

    private readonly record struct Command(Kind Kind, Entity Entity, int TypeId, int Payload);

    private readonly List<Command> commands = new();
    private CommandPayloads?[] payloads = new CommandPayloads?[16];
    private readonly List<int> usedPayloads = new();

    /// <summary>Commands recorded and not yet played back.</summary>
    public int Count => commands.Count;

    /// <summary>Adds <typeparamref name="T"/> with a value, or sets it when the entity already has one.</summary>
    public void AddComponent<T>(Entity e, in T value = default) where T : struct
    {
        CommandPayloads<T> list = Payloads<T>();
        commands.Add(new Command(Kind.AddOrSet, e, ComponentType<T>.Id, list.Add(value)));
    }

    /// <summary>Removes <typeparamref name="T"/> at playback; an entity without one is left as it is.</summary>
    public void RemoveComponent<T>(Entity e) where T : struct
    {
        Payloads<T>();
        commands.Add(new Command(Kind.Remove, e, ComponentType<T>.Id, -1));
    }

    /// <summary>Removes <typeparamref name="T"/> from every entity the query matches now, when recording.</summary>
    public void RemoveComponent<T>(EntityQuery query) where T : struct
    {
        Payloads<T>();
        foreach (Entity e in query) commands.Add(new Command(Kind.Remove, e, ComponentType<T>.Id, -1));
    }

    /// <summary>Destroys the entity at playback, as <see cref="EntityManager.DestroyEntity"/> does.</summary>
    public void DestroyEntity(Entity e) => commands.Add(new Command(Kind.Destroy, e, -1, -1));

    /// <summary>Applies every command in order, then empties the buffer.</summary>
    public void Playback(EntityManager manager)
    {
        try
        {
            for (int i = 0; i < commands.Count; i++)
            {
                Command c = commands[i];
                if (!manager.Exists(c.Entity)) continue;
                switch (c.Kind)
                {
                    case Kind.AddOrSet: payloads[c.TypeId]!.Add(manager, c.Entity, c.Payload); break;
                    case Kind.Remove: payloads[c.TypeId]!.Remove(manager, c.Entity); break;
                    case Kind.Destroy: manager.DestroyEntity(c.Entity); break;
                }
            }
        }
        finally
        {
            Clear();
        }
    }

    /// <summary>Drops every recorded command.</summary>
    public void Clear()
    {
        commands.Clear();
        for (int i = 0; i < usedPayloads.Count; i++) payloads[usedPayloads[i]]!.Clear();
    }

    private CommandPayloads<T> Payloads<T>() where T : struct
    {
        int id = ComponentType<T>.Id;
        if (id >= payloads.Length) Array.Resize(ref payloads, Math.Max(id + 1, payloads.Length * 2));
        if (payloads[id] is CommandPayloads<T> existing) return existing;
        var created = new CommandPayloads<T>();
        payloads[id] = created;
        usedPayloads.Add(id);
        return created;
    }

    private abstract class CommandPayloads
    {
        public abstract void Add(EntityManager manager, Entity e, int index);
        public abstract void Remove(EntityManager manager, Entity e);
        public abstract void Clear();
    }

    private sealed class CommandPayloads<T> : CommandPayloads where T : struct
    {
        private readonly List<T> values = new();

        public int Add(in T value)
        {
            values.Add(value);
            return values.Count - 1;
        }

        public override void Add(EntityManager manager, Entity e, int index)
        {
            // A shell takes only system-state components; the entity was destroyed after recording.
            if (manager.IsShell(e) && !ComponentType<T>.IsSystemState) return;
            manager.AddComponent(e, values[index]);
        }

        public override void Remove(EntityManager manager, Entity e) => manager.RemoveComponent<T>(e);

        public override void Clear() => values.Clear();
    }
}
