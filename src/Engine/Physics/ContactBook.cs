using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Holdout.Engine.Physics;

/// <summary>
/// Which solid collider pairs touch. The solver keeps one arbiter per touching shape pair and
/// reports its start and end on both bodies; a collider pair may span several arbiters (mesh
/// triangles, compound parts), so a pair enters with its first arbiter and exits with its last.
/// Removing a shape drops its arbiters without a report, so <see cref="Forget"/> ends those pairs.
/// </summary>
internal sealed class ContactBook
{
    private struct Pair
    {
        public Collider A;
        public Collider B;
        public int Arbiters;
        public Vector3 Point;
        public Vector3 NormalToA;
    }

    private readonly Dictionary<ulong, IColliderPart> shapeOwners;
    private readonly PhysicsEvents events;
    private readonly Dictionary<(ulong, ulong), long> arbiters = new();
    private readonly Dictionary<long, Pair> touching = new();

    public ContactBook(Dictionary<ulong, IColliderPart> shapeOwners, PhysicsEvents events)
    {
        this.shapeOwners = shapeOwners;
        this.events = events;
        Began = OnBegan;
        Ended = OnEnded;
    }

    /// <summary>Handlers for a solver body's contact start and end; made once so subscribing allocates nothing more.</summary>
    public Action<Arbiter> Began { get; }

    public Action<Arbiter> Ended { get; }

    /// <summary>Ends every pair the collider is in (it is leaving the simulation or being rebuilt).</summary>
    public void Forget(Collider c)
    {
        bool removed = false;
        foreach ((long key, Pair pair) in touching)
        {
            if (pair.A != c && pair.B != c) continue;
            QueueExit(pair);
            touching.Remove(key);
            removed = true;
        }
        if (!removed) return;
        foreach (((ulong, ulong) key, long pairKey) in arbiters)
            if (!touching.ContainsKey(pairKey)) arbiters.Remove(key);
    }

    public void Clear()
    {
        arbiters.Clear();
        touching.Clear();
    }

    private void OnBegan(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        (ulong, ulong) key = (data.Key.Key1, data.Key.Key2);
        if (arbiters.ContainsKey(key)) return;
        if (!shapeOwners.TryGetValue(key.Item1, out IColliderPart? first) || !shapeOwners.TryGetValue(key.Item2, out IColliderPart? second)) return;
        Collider a = first.Collider;
        Collider b = second.Collider;
        long pairKey = PhysicsEvent.PairKey(a, b);
        arbiters.Add(key, pairKey);

        ref Pair pair = ref CollectionsMarshal.GetValueRefOrAddDefault(touching, pairKey, out bool known);
        pair.Arbiters++;
        if (known) return;

        ReadContact(arbiter, ref data, a, out Vector3 point, out Vector3 normalToA);
        pair.A = a;
        pair.B = b;
        pair.Point = point;
        pair.NormalToA = normalToA;
        Queue(PhysicsEventKind.CollisionEnter, pair);
    }

    private void OnEnded(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        if (!arbiters.Remove((data.Key.Key1, data.Key.Key2), out long pairKey)) return;
        ref Pair pair = ref CollectionsMarshal.GetValueRefOrNullRef(touching, pairKey);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair)) return;
        if (--pair.Arbiters > 0) return;
        QueueExit(pair);
        touching.Remove(pairKey);
    }

    private void QueueExit(in Pair pair) => Queue(PhysicsEventKind.CollisionExit, pair);

    /// <summary>A contact event of the pair at its first contact point, with the bodies' relative velocity there now.</summary>
    private void Queue(PhysicsEventKind kind, in Pair pair)
    {
        events.Enqueue(new PhysicsEvent(kind, pair.A, pair.B)
        {
            Point = pair.Point,
            NormalToA = pair.NormalToA,
            VelocityOfA = PointVelocity(pair.A.Host, pair.Point) - PointVelocity(pair.B.Host, pair.Point),
        });
    }

    /// <summary>The first live contact point; the solver's normal points from its first body to its second.</summary>
    private static void ReadContact(Arbiter arbiter, ref ContactData data, Collider a, out Vector3 point, out Vector3 normalToA)
    {
        uint live = data.UsageMask & ContactData.MaskContactAll;
        ref ContactData.Contact contact = ref data.Contact0;
        if ((live & ContactData.MaskContact0) == 0)
        {
            if ((live & ContactData.MaskContact1) != 0) contact = ref data.Contact1;
            else if ((live & ContactData.MaskContact2) != 0) contact = ref data.Contact2;
            else if ((live & ContactData.MaskContact3) != 0) contact = ref data.Contact3;
        }
        Vector3 body1Position = arbiter.Body1.Position;
        point = body1Position + (Vector3)contact.RelativePosition1;
        Vector3 normal = contact.Normal;
        normalToA = a.Host == arbiter.Body1 ? -normal : normal;
    }

    private static Vector3 PointVelocity(JBody? body, Vector3 point)
    {
        if (body is null || !body.IsValid) return Vector3.Zero;
        Vector3 position = body.Position;
        return (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - position);
    }
}
