namespace Holdout.Engine.Entities;

/// <summary>
/// Hands out command buffers during the entity simulation and plays them back, in the order they
/// were made, at the end of the simulation step. Buffers are pooled: one made this frame is valid
/// until its playback.
/// </summary>
public sealed class EndSimulationCommandBufferSystem : EntitySystem
{
    private readonly List<EntityCommandBuffer> pending = new();
    private readonly Stack<EntityCommandBuffer> pool = new();

    /// <inheritdoc/>
    public override int UpdateOrder => EntitySystemOrder.EndOfSimulation;

    /// <summary>A buffer that plays back at the end of this simulation step.</summary>
    public EntityCommandBuffer CreateCommandBuffer()
    {
        EntityCommandBuffer buffer = pool.Count > 0 ? pool.Pop() : new EntityCommandBuffer();
        pending.Add(buffer);
        return buffer;
    }

    /// <summary>Plays back the buffers made before this step's playback began, in order; a failing buffer drops the ones after it.</summary>
    protected internal override void OnUpdate()
    {
        // Playback may not make more buffers for this step; any made meanwhile wait for the next.
        int n = pending.Count;
        try
        {
            for (int i = 0; i < n; i++) pending[i].Playback(EntityManager);
        }
        finally
        {
            for (int i = 0; i < n; i++)
            {
                pending[i].Clear(); // a buffer after one that failed is dropped, not replayed later
                pool.Push(pending[i]);
            }
            pending.RemoveRange(0, n);
        }
    }

    /// <summary>Drops the changes of buffers not yet played back.</summary>
    protected internal override void OnDestroy()
    {
        // Changes recorded but never reached the end of a step are dropped with the world.
        foreach (EntityCommandBuffer b in pending) b.Clear();
        pending.Clear();
        base.OnDestroy();
    }
}
