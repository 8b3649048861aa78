/*
 * Drives rigid bodies through a PhysicsScene and checks the transforms, velocities and log lines
 * that result. The tests place bodies, set their properties, advance time with Run (in seconds) or
 * Frames (in steps), then compare with hand-worked physics within small tolerances. Whatever is
 * set before the first step is the starting condition, so the order of setup and stepping matters.
 * xUnit creates a new instance of the class for each test, so the scene field is not shared, and
 * Dispose releases it afterwards.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Holdout.Engine.Tests.Core;
using Xunit;

namespace Holdout.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void BallDroppedOnAStaticBoxFloorComesToRestOnIt()
    {
        scene.Floor();
        Rigidbody ball = scene.Ball(new Vector3(0f, 3f, 0f));

        // Free fall for 0.3 s covers about 0.5 * 9.81 * 0.09 = 0.44, which puts the ball near
        // 2.56. The 2.7 limit proves that it moves before the landing is checked.
        scene.Run(0.3f);
        Assert.True(ball.Transform.Position.Y < 2.7f, "falling");

        scene.Run(3f);
        Vector3 p = ball.Transform.Position;
        // The centre settles about 0.5 above the floor. The range is wider below than above, so
        // slight sinking into the contact passes but hovering hardly does.
        Assert.InRange(p.Y, 0.47f, 0.51f);
        Assert.InRange(MathF.Abs(p.X) + MathF.Abs(p.Z), 0f, 0.01f);
        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
        Assert.False(scene.LogHasWarnings());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(80f)]
    public void AnImpulseChangesVelocityByImpulseOverMass(float mass)
    {
        Rigidbody body = scene.Ball(new Vector3(0f, 5f, 0f), mass: mass);
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);

        body.AddImpulse(new Vector3(0f, 1000f, 0f));

        // Mass 4 expects 1000 / 4 = 250 and mass 80 expects 12.5. The tolerance scales with the
        // expected value, so each mass gets the same relative error of one in ten thousand.
        Assert.Equal(1000f / mass, body.Velocity.Y, 1000f / mass * 1e-4f);
        Assert.Equal(1f, body.Velocity.X, 1e-4f);
        scene.Frames(1);
        // One step must already move the body by the new velocity times the step length, so an
        // impulse that acted a step late would fail. Gravity is off, which keeps it out of the
        // sum.
        Assert.Equal(5f + 1000f / mass * PhysicsScene.Step, body.Transform.Position.Y, 1e-2f);
    }

    /// <summary>A falling body stopped between steps (gravity off, velocity zero) stays put: no step of gravity prepared before the switch leaks in.</summary>
    [Fact]
    public void AFallingBodyStoppedWithGravityOffStaysWhereItWasStopped()
    {
        Rigidbody ball = scene.Ball(new Vector3(0f, 10f, 0f));
        scene.Run(0.5f);

        // The switch falls between two steps, when the ball is already moving at about 4.9 per
        // second.
        ball.UseGravity = false;
        ball.Velocity = Vector3.Zero;
        float stoppedAt = ball.Transform.Position.Y;
        scene.Run(1f);

        // Compared exactly, because even one leaked step of gravity would leave a velocity other
        // than zero.
        Assert.Equal(Vector3.Zero, ball.Velocity);
        Assert.Equal(stoppedAt, ball.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void AnImpulseGivenBeforeTheBodyIsSimulatedIsKept()
    {
        SceneObject o = scene.World.CreateObject("crate");
        // Deactivated before the components are added, so the impulse reaches a body that is not
        // yet simulated and has to be held until activation.
        o.SetActive(false);
        o.AddComponent<BoxCollider>();
        Rigidbody body = o.AddComponent<Rigidbody>();
        body.Mass = 4f;
        body.UseGravity = false;
        body.AddImpulse(new Vector3(0f, 0f, 8f));

        o.SetActive(true);

        // 8 / 4 = 2. No frame has run, so the velocity must read correctly straight after
        // activation.
        Assert.Equal(2f, body.Velocity.Z, 1e-4f);
    }

    [Fact]
    public void ImpulsesDoNotMoveKinematicOrStaticBodies()
    {
        Rigidbody kinematic = scene.Ball(new Vector3(0f, 5f, 0f));
        kinematic.MotionType = MotionType.Kinematic;
        Rigidbody fixedBody = scene.Ball(new Vector3(3f, 5f, 0f));
        fixedBody.MotionType = MotionType.Static;

        kinematic.AddImpulse(new Vector3(0f, 100f, 0f));
        fixedBody.AddImpulse(new Vector3(0f, 100f, 0f));
        // A velocity set on a static body must not stick either: it is expected to read back as
        // zero.
        fixedBody.Velocity = new Vector3(1f, 0f, 0f);
        scene.Run(0.5f);

        // Gravity was left on for both bodies, so the exact positions also show that it does not
        // move them.
        Assert.Equal(new Vector3(0f, 5f, 0f), kinematic.Transform.Position);
        Assert.Equal(new Vector3(3f, 5f, 0f), fixedBody.Transform.Position);
        Assert.Equal(Vector3.Zero, fixedBody.Velocity);
    }

    [Fact]
    public void WithGravitySwitchedOffABodyFloatsUntilItIsSwitchedOn()
    {
        Rigidbody floating = scene.Ball(new Vector3(0f, 10f, 0f));
        floating.UseGravity = false;
        // A control in the same scene: it proves that gravity is acting, and the 5 units between
        // the two balls keep them from touching.
        Rigidbody falling = scene.Ball(new Vector3(5f, 10f, 0f));

        scene.Run(1f);

        Assert.Equal(10f, floating.Transform.Position.Y, 1e-4f);
        Assert.Equal(Vector3.Zero, floating.Velocity);
        // Free fall for a second: about half of g.
        Assert.InRange(10f - falling.Transform.Position.Y, 4.5f, 5.2f);

        floating.UseGravity = true;
        scene.Run(0.5f);
        // Half a second of fall covers about 1.2, from 10 to roughly 8.8. A body that has hung
        // still for a second must therefore start falling promptly once gravity is back on.
        Assert.True(floating.Transform.Position.Y < 9f);
    }

    /// <summary>
    /// Both rows run the same collision. The None row proves that the hit is strong enough to
    /// topple the capsule; without it the frozen case could pass on a weak push.
    /// </summary>
    [Theory]
    [InlineData(FreezeFlags.Rotation, true)]
    [InlineData(FreezeFlags.None, false)]
    public void FrozenRotationKeepsAPushedCapsuleUpright(FreezeFlags freeze, bool staysUpright)
    {
        scene.Floor();
        SceneObject player = scene.World.CreateObject("player");
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        // Half of the height, so the object's origin lies at the capsule's foot instead of its
        // middle.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        Rigidbody body = player.AddComponent<Rigidbody>();
        body.Mass = 80f;
        body.Freeze = freeze;
        scene.Run(0.5f);

        // A heavy crate hits the capsule at head height.
        Rigidbody crate = scene.Ball(new Vector3(-3f, 1.6f, 0f), radius: 0.3f, mass: 60f);
        // Without gravity the crate keeps its height of 1.6 on the way. It covers the 3 units in
        // about 0.2 s and strikes well above the capsule's centre at 0.9, which is what gives the
        // tipping torque.
        crate.UseGravity = false;
        crate.Velocity = new Vector3(15f, 0f, 0f);
        scene.Run(1.5f);

        // The cosine of the tilt angle: 1 is upright, and 0.9 is a lean of about 26 degrees.
        float tilt = Vector3.Dot(player.Transform.Up, Vector3.UnitY);
        Assert.True(player.Transform.Position.X > 0.3f, $"the capsule was not pushed: {player.Transform.Position}");
        if (staysUpright)
        {
            Assert.True(tilt > 0.99999f, $"tilted: up·y = {tilt}");
            Assert.Equal(Vector3.Zero, body.AngularVelocity);
        }
        else Assert.True(tilt < 0.9f, $"an unfrozen capsule should topple: up·y = {tilt}");
    }

    [Fact]
    public void FrozenPositionAxisStaysPut()
    {
        Rigidbody body = scene.Ball(new Vector3(0f, 5f, 0f));
        body.Freeze = FreezeFlags.PositionY;
        // The upward 3 and gravity both act along the frozen axis, while X stays free and should
        // cover 2 units in the second.
        body.Velocity = new Vector3(2f, 3f, 0f);

        scene.Run(1f);

        Assert.Equal(5f, body.Transform.Position.Y, 1e-4f);
        Assert.Equal(2f, body.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void SettingTheTransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        scene.Floor();
        Rigidbody ball = scene.Ball(new Vector3(0f, 0.5f, 0f));
        scene.Run(1f);

        // The ball is at rest by now, so with its velocity kept, one frame of gravity may lower it
        // by no more than 0.01 from 3.
        ball.Transform.Position = new Vector3(6f, 3f, -2f);
        ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        scene.Frames(1);

        Vector3 p = ball.Transform.Position;
        Assert.Equal(6f, p.X, 1e-3f);
        Assert.Equal(-2f, p.Z, 1e-3f);
        Assert.InRange(p.Y, 2.99f, 3f);
        // The ray asks the physics side, which shows that the simulated body moved and not only
        // the transform.
        Assert.True(scene.Physics.Raycast(new Vector3(6f, 10f, -2f), -Vector3.UnitY, 20f, out RaycastHit hit));
        Assert.Same(ball, hit.Rigidbody);

        scene.Run(2f);
        Assert.InRange(ball.Transform.Position.Y, 0.47f, 0.51f);
        Assert.Equal(6f, ball.Transform.Position.X, 0.02f);
    }

    [Fact]
    public void LinearDragDecaysSpeedExponentiallyPerSecond()
    {
        Rigidbody body = scene.Ball(new Vector3(0f, 5f, 0f));
        body.UseGravity = false;
        body.LinearDrag = 1f;
        body.Velocity = new Vector3(10f, 0f, 0f);

        scene.Run(1f);

        // Drag 1 over one second leaves 10 * e^-1, about 3.68.
        Assert.Equal(10f * MathF.Exp(-1f), body.Velocity.X, 0.02f);
    }

    [Fact]
    public void AngularDragSlowsSpinning()
    {
        Rigidbody body = scene.Ball(new Vector3(0f, 5f, 0f));
        body.UseGravity = false;
        body.AngularDrag = 2f;
        body.AngularVelocity = new Vector3(0f, 4f, 0f);

        scene.Run(0.5f);

        // Drag 2 over half a second gives the same exponent, -2 * 0.5 = -1, so 4 drops to about
        // 1.47.
        Assert.Equal(4f * MathF.Exp(-1f), body.AngularVelocity.Y, 0.02f);
    }

    [Fact]
    public void KinematicBodyMovesByItsVelocityAndIsNotPushedByADynamicOne()
    {
        Rigidbody platform = scene.Ball(new Vector3(0f, 0f, 0f), radius: 1f);
        platform.MotionType = MotionType.Kinematic;
        platform.Velocity = new Vector3(0f, 0f, 1f);
        // The platform reaches z = 1 after a second and must meet the rock on its way down.
        // Unhindered, the rock would fall from 3 to about -1.9, so a height above 0.9 needs a
        // landing.
        Rigidbody rock = scene.Ball(new Vector3(0f, 3f, 1f), mass: 50f);

        scene.Run(1f);

        Assert.Equal(new Vector3(0f, 0f, 1f), platform.Velocity);
        Assert.Equal(1f, platform.Transform.Position.Z, 1e-3f);
        Assert.Equal(0f, platform.Transform.Position.Y, 1e-4f);
        Assert.True(rock.Transform.Position.Y > 0.9f, "the rock should land on the platform, not pass through");
    }

    [Fact]
    public void ADeactivatedBodyLeavesTheSimulationAndReturnsWhereItsTransformSays()
    {
        Rigidbody ball = scene.Ball(new Vector3(0f, 20f, 0f));
        scene.Run(0.5f);
        float stoppedAt = ball.Transform.Position.Y;

        ball.Owner.SetActive(false);
        // Read before any frame runs: the body has to leave the simulation at once, not at the
        // next step.
        Assert.Equal(0, scene.Physics.BodyCount);
        scene.Run(0.5f);
        Assert.Equal(stoppedAt, ball.Transform.Position.Y);

        // Moved while inactive, so reactivation has to take the pose from the transform and not
        // from where the simulation last had the body.
        ball.Transform.Position = new Vector3(0f, 30f, 0f);
        ball.Owner.SetActive(true);
        Assert.Equal(1, scene.Physics.BodyCount);
        scene.Frames(1);
        Assert.InRange(ball.Transform.Position.Y, 29.8f, 30f);
    }

    [Fact]
    public void InstallingPhysicsLaterPicksUpObjectsThatAreAlreadyActive()
    {
        // A plain world instead of the scene field, because the objects must exist before physics
        // is installed.
        World world = Worlds.New();
        SceneObject floor = world.CreateObject("floor");
        // A centre at -0.5 with a height of 1 puts the floor's top at y = 0, so the ball should
        // rest with its centre near 0.5.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        SceneObject ball = world.CreateObject("ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        Assert.True(world.Log.Contains("no physics world is installed"));

        using PhysicsWorld physics = PhysicsWorld.GetOrInstall(world);
        for (int i = 0; i < 150; i++) world.Frame(PhysicsScene.Step);

        Assert.Same(physics, PhysicsWorld.Find(world));
        Assert.Same(physics, PhysicsWorld.GetOrInstall(world));
        Assert.InRange(ball.Transform.Position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void BadValuesAreLoggedAndIgnored()
    {
        Rigidbody body = scene.Ball(new Vector3(0f, 5f, 0f));
        body.UseGravity = false;

        body.Mass = -3f;
        body.Velocity = new Vector3(float.NaN, 0f, 0f);
        body.AddImpulse(new Vector3(0f, float.PositiveInfinity, 0f));
        body.Transform.Position = new Vector3(float.NaN, 1f, 1f);
        // The NaN position stays in place for two frames so that the simulation meets it. The body
        // must then still accept the valid position set afterwards.
        scene.Frames(2);
        body.Transform.Position = new Vector3(0f, 5f, 0f);
        scene.Frames(2);

        Assert.Equal(1f, body.Mass);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(new Vector3(0f, 5f, 0f), body.Transform.Position);
        Assert.True(scene.World.Log.Contains("mass -3 is not positive"));
        Assert.True(scene.World.Log.Contains("not usable"));
    }
}
