using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Holdout.Engine.Physics;

/// <summary>
/// Which trigger pairs overlap. The solver never sees trigger pairs (the broad-phase filter drops
/// them), so after each step every trigger looks up the shapes near it in the broad-phase tree and
/// tests them exactly. A pair counts only when one side belongs to a dynamic or kinematic body,
/// so level geometry and static zones do not report each other.
/// </summary>
internal sealed class TriggerBook
{
    private struct Pair
    {
        public Collider A;
        public Collider B;
        public int SeenInPass;
    }

    private readonly PhysicsEvents events;
    private readonly Dictionary<long, Pair> overlapping = new();
    private readonly List<IDynamicTreeProxy> nearby = new();
    private int pass;

    public TriggerBook(PhysicsEvents events) => this.events = events;

    public void Update(List<Collider> triggers, DynamicTree tree)
    {
        pass++;
        for (int i = 0; i < triggers.Count; i++) Scan(triggers[i], tree);

        foreach ((long key, Pair pair) in overlapping)
        {
            if (pair.SeenInPass == pass) continue;
            events.Enqueue(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.A, pair.B));
            overlapping.Remove(key);
        }
    }

    /// <summary>Ends every overlap the collider is in (it is leaving the simulation or being rebuilt).</summary>
    public void Forget(Collider c)
    {
        foreach ((long key, Pair pair) in overlapping)
        {
            if (pair.A != c && pair.B != c) continue;
            events.Enqueue(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.A, pair.B));
            overlapping.Remove(key);
        }
    }

    public void Clear() => overlapping.Clear();

    private void Scan(Collider trigger, DynamicTree tree)
    {
        if (trigger.Host is not JBody host) return;
        JQuaternion orientation = host.Orientation;
        JVector position = host.Position;
        foreach (RigidBodyShape shape in trigger.Shapes)
        {
            shape.CalculateBoundingBox(orientation, position, out JBoundingBox box);
            nearby.Clear();
            tree.Query(nearby, box);
            foreach (IDynamicTreeProxy proxy in nearby)
            {
                if (proxy is not RigidBodyShape otherShape || proxy is not IColliderPart part) continue;
                Collider other = part.Collider;
                if (other == trigger || other.Host is not JBody otherHost || otherHost == host) continue;
                if (!Moves(trigger) && !Moves(other)) continue;

                long key = PhysicsEvent.PairKey(trigger, other);
                ref Pair pair = ref CollectionsMarshal.GetValueRefOrNullRef(overlapping, key);
                bool known = !Unsafe.IsNullRef(ref pair);
                if (known && pair.SeenInPass == pass) continue;

                JQuaternion otherOrientation = otherHost.Orientation;
                JVector otherPosition = otherHost.Position;
                if (!NarrowPhase.Overlap(shape, otherShape, orientation, otherOrientation, position, otherPosition)) continue;

                if (known)
                {
                    pair.SeenInPass = pass;
                    continue;
                }
                overlapping.Add(key, new Pair { A = trigger, B = other, SeenInPass = pass });
                events.Enqueue(new PhysicsEvent(PhysicsEventKind.TriggerEnter, trigger, other));
            }
        }
    }

    private static bool Moves(Collider c) => c.Body is { MotionType: not MotionType.Static };
}
