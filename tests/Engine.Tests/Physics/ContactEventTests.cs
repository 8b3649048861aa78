/*
 * Lets bodies fall, bounce and pass through zones, then compares the callbacks they received with
 * an exact list of lines. Each test builds its props through PhysicsScene, attaches a ContactLog
 * to the objects of interest, runs simulated time and reads the log. Because whole lists are
 * compared, a repeated, missing or misordered callback fails the test. xUnit creates a new
 * instance of the class for each test, so every test has its own world, which Dispose shuts down.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Xunit;

namespace Holdout.Engine.Tests.Physics;

public sealed class ContactEventTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ABallLandingOnTheFloorEntersOnceOnBothSides()
    {
        BoxCollider floor = scene.Floor(tag: "Floor");
        ContactLog floorLog = floor.Owner.AddComponent<ContactLog>();
        Rigidbody ball = scene.Ball(new Vector3(0f, 2f, 0f), tag: "Ball");
        ContactLog ballLog = ball.Owner.AddComponent<ContactLog>();

        scene.Run(3f);

        // Three seconds cover the fall and a long rest, so a single line also shows that resting
        // contact neither repeats the enter nor flickers into an exit.
        Assert.Equal(["enter Floor"], ballLog.Lines);
        Assert.Equal(["enter Ball"], floorLog.Lines);

        Collision onBall = ballLog.Collisions[0];
        Assert.Same(floor, onBall.Collider);
        Assert.Same(floor.Owner, onBall.SceneObject);
        // The floor has only a collider, so the ball sees no Rigidbody, while the floor's side
        // reports the ball's.
        Assert.Null(onBall.Rigidbody);
        // The normal points towards the object being told: up for the ball and down for the floor.
        Assert.True(Vector3.Dot(onBall.Normal, Vector3.UnitY) > 0.99f, $"normal {onBall.Normal}");
        Assert.InRange(onBall.Point.Y, -0.1f, 0.05f);
        // Dropped from 1.5 m above contact: about 5.4 m/s downwards at impact.
        Assert.InRange(-onBall.RelativeVelocity.Y, 4.5f, 6f);

        Collision onFloor = floorLog.Collisions[0];
        Assert.Same(ball, onFloor.Rigidbody);
        Assert.Equal("Ball", onFloor.Tag);
        Assert.True(Vector3.Dot(onFloor.Normal, -Vector3.UnitY) > 0.99f);
        // Both sides describe the same impact, so the relative velocities are exact opposites.
        Assert.Equal(-onBall.RelativeVelocity, onFloor.RelativeVelocity);
    }

    [Fact]
    public void TwoDynamicBodiesTouchingEnterOnceEach()
    {
        scene.Floor();
        SceneObject crate = scene.World.CreateObject("crate");
        crate.Tag = "Crate";
        crate.Transform.Position = new Vector3(0f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 10f;
        ContactLog crateLog = crate.AddComponent<ContactLog>();
        // The crate settles before the ball exists, which fixes the order of its log: Floor first,
        // then Ball.
        scene.Run(0.5f);
        Rigidbody ball = scene.Ball(new Vector3(0f, 2.5f, 0f), radius: 0.3f);
        ContactLog ballLog = ball.Owner.AddComponent<ContactLog>();

        scene.Run(2f);

        Assert.Equal(["enter Crate"], ballLog.Lines);
        Assert.Equal(["enter Floor", "enter Ball"], crateLog.Lines);
        Assert.Same(crate.GetComponent<Rigidbody>(), ballLog.Collisions[0].Rigidbody);
    }

    [Fact]
    public void BouncingOffAndLandingAgainExitsThenEntersAgain()
    {
        scene.Floor();
        // With a radius of 0.5 the ball starts just touching the floor, so the first second
        // records the first enter.
        Rigidbody ball = scene.Ball(new Vector3(0f, 0.5f, 0f));
        ContactLog log = ball.Owner.AddComponent<ContactLog>();
        scene.Run(1f);

        // An impulse of 5 on a mass of 1 gives 5 m/s upwards and a flight of about 2 x 5 / 9.81 =
        // 1 second. The ball is still in the air after 0.3 seconds and is down again within the
        // next 2.
        ball.AddImpulse(new Vector3(0f, 5f, 0f));
        scene.Run(0.3f);
        Assert.Equal(["enter Floor", "exit Floor"], log.Lines);

        scene.Run(2f);
        Assert.Equal(["enter Floor", "exit Floor", "enter Floor"], log.Lines);
    }

    /// <summary>
    /// Each text must match a case in the switch below; one without a case would end nothing, and
    /// the expected exit would not come.
    /// </summary>
    public static TheoryData<string> WaysToEndAContact => new() { "disable floor collider", "deactivate floor", "destroy floor", "disable ball collider", "destroy ball rigidbody" };

    [Theory]
    [MemberData(nameof(WaysToEndAContact))]
    public void EndingAContactMidwayRaisesExitOnce(string how)
    {
        BoxCollider floor = scene.Floor();
        Rigidbody ball = scene.Ball(new Vector3(0f, 0.5f, 0f));
        ContactLog log = ball.Owner.AddComponent<ContactLog>();
        scene.Run(1f);
        Assert.Equal(["enter Floor"], log.Lines);

        switch (how)
        {
            case "disable floor collider": floor.Enabled = false; break;
            case "deactivate floor": floor.Owner.SetActive(false); break;
            case "destroy floor": scene.World.Destroy(floor.Owner); break;
            // Ball always adds a SphereCollider, so the lookup cannot return null here.
            case "disable ball collider": ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "destroy ball rigidbody": scene.World.Destroy(ball); break;
        }
        scene.Run(1f);

        // The exit line is built from the other object's tag, so that tag must still be readable
        // even when the floor was destroyed.
        Assert.Equal(["enter Floor", "exit Floor"], log.Lines);
    }

    [Fact]
    public void ACallbackMayDisableTheColliderItIsToldAbout()
    {
        BoxCollider floor = scene.Floor();
        Rigidbody ball = scene.Ball(new Vector3(0f, 2f, 0f));
        // The floor is switched off inside the enter callback, yet the log on the same object must
        // still get both its enter and one exit.
        ball.Owner.AddComponent<DisableOnTouch>();
        ContactLog log = ball.Owner.AddComponent<ContactLog>();

        scene.Run(2f);

        Assert.False(floor.Enabled);
        Assert.Equal(["enter Floor", "exit Floor"], log.Lines);
        // The floor box reaches from y = -1 to 0, so a centre below -1 means that the ball has
        // sunk through it.
        Assert.True(ball.Transform.Position.Y < -1f, "the ball should fall through the disabled floor");
    }

    [Fact]
    public void OnlyActiveBehavioursAreTold()
    {
        scene.Floor();
        Rigidbody ball = scene.Ball(new Vector3(0f, 1f, 0f));
        // Both logs sit on the same object and differ only in Enabled, so that flag alone explains
        // the difference.
        ContactLog sleeping = ball.Owner.AddComponent<ContactLog>();
        sleeping.Enabled = false;
        ContactLog awake = ball.Owner.AddComponent<ContactLog>();

        scene.Run(1f);

        Assert.Empty(sleeping.Lines);
        Assert.Equal(["enter Floor"], awake.Lines);
    }

    [Fact]
    public void AChildColliderTellsItsOwnObjectAndItsBodysObject()
    {
        scene.Floor();
        SceneObject robot = scene.World.CreateObject("robot");
        robot.Transform.Position = new Vector3(0f, 2f, 0f);
        Rigidbody body = robot.AddComponent<Rigidbody>();
        ContactLog robotLog = robot.AddComponent<ContactLog>();
        // The robot has a body but no collider of its own; the child's box provides its shape, and
        // both objects are told of the contact.
        SceneObject foot = scene.World.CreateObject("foot", robot.Transform);
        foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        foot.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.2f, 0.6f);
        ContactLog footLog = foot.AddComponent<ContactLog>();

        scene.Run(2f);

        Assert.Equal(["enter Floor"], robotLog.Lines);
        Assert.Equal(["enter Floor"], footLog.Lines);
        // The foot's bottom rests on the floor: body origin 0.6 m above it.
        Assert.InRange(body.Transform.Position.Y, 0.57f, 0.61f);
    }

    [Fact]
    public void ATriggerZoneReportsEnterAndExitOnceAndPushesNothing()
    {
        // The zone covers z = 4 to 6. A ball of radius 0.5 moving at 5 m/s touches it at z = 3.5
        // after 0.7 seconds and leaves at z = 6.5 after 1.3, so each one-second run holds one
        // event.
        BoxCollider zone = scene.StaticBox("zone", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        zone.Owner.Tag = "Zone";
        ContactLog zoneLog = zone.Owner.AddComponent<ContactLog>();
        Rigidbody runner = scene.Ball(Vector3.Zero, tag: "Runner");
        // Without gravity or drag nothing but the zone could change the velocity, so it can be
        // compared exactly and the ball ends at 5 x 2 = 10.
        runner.UseGravity = false;
        runner.LinearDrag = 0f;
        runner.Velocity = new Vector3(0f, 0f, 5f);
        ContactLog runnerLog = runner.Owner.AddComponent<ContactLog>();

        scene.Run(1f);
        Assert.Equal(["trigger enter Zone"], runnerLog.Lines);
        Assert.Same(zone, runnerLog.TriggerOthers[0]);
        Assert.Equal(["trigger enter Runner"], zoneLog.Lines);

        scene.Run(1f);
        Assert.Equal(["trigger enter Zone", "trigger exit Zone"], runnerLog.Lines);
        Assert.Equal(["trigger enter Runner", "trigger exit Runner"], zoneLog.Lines);
        Assert.Equal(new Vector3(0f, 0f, 5f), runner.Velocity);
        Assert.Equal(10f, runner.Transform.Position.Z, 1e-3f);
    }

    [Fact]
    public void SwitchingATriggerOffMakesItSolidAndEndsItsOverlaps()
    {
        BoxCollider pad = scene.Floor();
        pad.IsTrigger = true;
        // The ball's centre is 0.4 above the floor with a radius of 0.5, so it starts 0.1 deep in
        // the pad.
        Rigidbody ball = scene.Ball(new Vector3(0f, 0.4f, 0f));
        ball.UseGravity = false;
        ContactLog log = ball.Owner.AddComponent<ContactLog>();
        scene.Frames(2);
        Assert.Equal(["trigger enter Floor"], log.Lines);

        pad.IsTrigger = false;
        scene.Frames(2);

        // The overlap has to end before the solid contact begins, so the order of the last two
        // lines matters.
        Assert.Equal(["trigger enter Floor", "trigger exit Floor", "enter Floor"], log.Lines);
        Assert.True(ball.Transform.Position.Y > 0.4f, "the now solid floor should push the ball out");
    }

    [Fact]
    public void StaticCollidersInsideAStaticTriggerReportNothing()
    {
        scene.Floor();
        // The zone overlaps the floor, but neither has a Rigidbody, and such a pair raises no
        // events.
        BoxCollider zone = scene.StaticBox("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        zone.IsTrigger = true;
        ContactLog zoneLog = zone.Owner.AddComponent<ContactLog>();

        scene.Run(0.5f);

        Assert.Empty(zoneLog.Lines);
    }

    [Fact]
    public void ABodyRestingInsideATriggerStaysInsideWhileItSleeps()
    {
        scene.Floor();
        BoxCollider zone = scene.StaticBox("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        zone.IsTrigger = true;
        zone.Owner.Tag = "Zone";
        Rigidbody ball = scene.Ball(new Vector3(0f, 0.5f, 0f));
        ContactLog log = ball.Owner.AddComponent<ContactLog>();

        scene.Run(4f);

        // Sleep must really have been reached, or the missing exit would prove nothing about
        // sleeping bodies.
        Assert.True(ball.IsSleeping);
        // Floor and zone are both touched from the start, so the lines are sorted to avoid
        // depending on which is reported first.
        Assert.Equal(["enter Floor", "trigger enter Zone"], log.Lines.Order());
    }

    private sealed class DisableOnTouch : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => collision.Collider.Enabled = false;
    }
}
