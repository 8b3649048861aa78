using System.Numerics;

namespace Holdout.Engine.Physics;

/// <summary>A contact or trigger change waiting to be told to both sides once the step is over.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A;
    public Collider B;

    // Bodies as they were when it happened: a collider may have left its body by dispatch time.
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;

    public Vector3 Point;

    /// <summary>Unit normal from B towards A.</summary>
    public Vector3 NormalToA;

    /// <summary>A's velocity minus B's at the point.</summary>
    public Vector3 VelocityOfA;

    public PhysicsEvent(PhysicsEventKind kind, Collider a, Collider b)
    {
        Kind = kind;
        A = a;
        B = b;
        BodyA = a.Body;
        BodyB = b.Body;
    }

    /// <summary>Both colliders in one number, the same whichever comes first.</summary>
    public static long PairKey(Collider a, Collider b)
    {
        long lo = Math.Min(a.Id, b.Id);
        long hi = Math.Max(a.Id, b.Id);
        return (lo << 32) | hi;
    }
}
