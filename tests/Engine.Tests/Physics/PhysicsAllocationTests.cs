/*
 * Checks that physics steps, contact callbacks and ray casts create no managed garbage once warm.
 * One frame function steps the world and casts both kinds of ray; it runs 300 times as warm-up and
 * then 200 times between two readings of the thread's allocation counter.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Xunit;

namespace Holdout.Engine.Tests.Physics;

public sealed class PhysicsAllocationTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void StepsCallbacksAndRayCastsAllocateNothingOnceWarm()
    {
        scene.Floor();
        // The balls rest at x = -4, -2, 0, 2 and 4 on the line z = 3, so the sideways ray below
        // hits all five.
        for (int i = 0; i < 5; i++) scene.Ball(new Vector3(i * 2f - 4f, 0.5f, 3f));
        Rigidbody bouncer = scene.Ball(new Vector3(0f, 2f, 0f));
        KeepBouncing bounces = bouncer.Owner.AddComponent<KeepBouncing>();
        BoxCollider zone = scene.StaticBox("zone", new Vector3(0f, 2.5f, 0f), new Vector3(3f, 1f, 3f));
        zone.IsTrigger = true;
        zone.Owner.AddComponent<KeepBouncing>();
        // Room for 8 hits covers the 5 expected, so the list need not grow.
        var hits = new List<RaycastHit>(8);

        void Frame()
        {
            scene.World.Frame(PhysicsScene.Step);
            scene.Physics.Raycast(new Vector3(0f, 5f, 3f), -Vector3.UnitY, 10f, out _);
            scene.Physics.RaycastAll(new Vector3(-10f, 0.5f, 3f), Vector3.UnitX, 30f, hits, hitTriggers: true);
        }

        for (int i = 0; i < 300; i++) Frame();
        int landingsBefore = bounces.Landings;
        int zoneVisitsBefore = bounces.TriggerVisits;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // These counts show that contacts and overlaps kept starting during the measured frames;
        // otherwise zero allocations would mean little.
        Assert.True(bounces.Landings - landingsBefore >= 2, "the bouncer should keep touching and leaving the floor");
        Assert.True(bounces.TriggerVisits - zoneVisitsBefore >= 2, "the bouncer should keep passing through the zone");
        Assert.Equal(5, hits.Count);
        Assert.Equal(0, allocated);
    }

    /// <summary>Kicks its body up whenever it lands, so contacts and overlaps begin and end all the time.</summary>
    private sealed class KeepBouncing : Behaviour
    {
        public int Landings;
        public int TriggerVisits;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Landings++;
            // A speed of 6 m/s lifts the ball about 1.8 m, enough to reach the zone at y = 2 to 3.
            GetComponent<Rigidbody>()?.AddImpulse(new Vector3(0f, 6f, 0f));
        }

        protected internal override void OnTriggerEnter(Collider other) => TriggerVisits++;
    }
}
