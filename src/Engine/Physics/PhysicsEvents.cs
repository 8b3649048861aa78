using Holdout.Engine.Core;

namespace Holdout.Engine.Physics;

/// <summary>
/// Contact and trigger changes queued during a step (or by enabling and disabling colliders) and
/// told to the active behaviours of both sides afterwards, never from inside the solver. A
/// collider that is part of a body on another object tells that object's behaviours too.
/// </summary>
internal sealed class PhysicsEvents
{
    private readonly World world;
    private readonly List<PhysicsEvent> queue = new();
    private readonly List<Behaviour> receivers = new();

    public PhysicsEvents(World world) => this.world = world;

    public void Enqueue(in PhysicsEvent e) => queue.Add(e);

    /// <summary>Tells every queued change; changes made by the callbacks join the same pass.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < queue.Count; i++)
        {
            PhysicsEvent e = queue[i];
            Tell(e.A, e.BodyA, e.B, e.BodyB, e, fromA: true);
            Tell(e.B, e.BodyB, e.A, e.BodyA, e, fromA: false);
        }
        queue.Clear();
    }

    public void Clear() => queue.Clear();

    private void Tell(Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody, in PhysicsEvent e, bool fromA)
    {
        if (!self.IsAlive) return;
        SceneObject own = self.Owner;
        // Callbacks may add or remove components; collect first, as the lifecycle does.
        int start = receivers.Count;
        Collect(own);
        if (selfBody is not null && selfBody.IsAlive && selfBody.Owner != own) Collect(selfBody.Owner);
        int end = receivers.Count;

        var collision = new Collision(other, otherBody, e.Point,
            fromA ? e.NormalToA : -e.NormalToA,
            fromA ? e.VelocityOfA : -e.VelocityOfA);

        for (int i = start; i < end; i++)
        {
            Behaviour b = receivers[i];
            if (!b.Active) continue;
            switch (e.Kind)
            {
                case PhysicsEventKind.CollisionEnter:
                    world.Guard((b, collision), static x => x.b.OnCollisionEnter(x.collision));
                    break;
                case PhysicsEventKind.CollisionExit:
                    world.Guard((b, collision), static x => x.b.OnCollisionExit(x.collision));
                    break;
                case PhysicsEventKind.TriggerEnter:
                    world.Guard((b, other), static x => x.b.OnTriggerEnter(x.other));
                    break;
                case PhysicsEventKind.TriggerExit:
                    world.Guard((b, other), static x => x.b.OnTriggerExit(x.other));
                    break;
            }
        }
        receivers.RemoveRange(start, end - start);
    }

    private void Collect(SceneObject o)
    {
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { Active: true } b) receivers.Add(b);
    }
}
