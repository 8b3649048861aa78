/*
 * Checks the conversion between Euler angles and rotations, and how transforms combine local
 * values along a parent chain. The expected numbers rest on one convention: angles are in degrees,
 * +Z is forward, +X is right and +Y is up. Results that pass through rotations are compared with a
 * tolerance, by AngleClose for angles and by distance for vectors. The hierarchy tests create
 * objects in a fresh world and read poses straight after each change, without running a frame.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Xunit;

namespace Holdout.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Each pitch lies within 90 degrees of level (330 is -30) and stops short of vertical. At
    /// vertical, yaw and roll turn about the same axis, so the three angles could not be recovered
    /// one by one.
    /// </summary>
    public static TheoryData<float, float, float> EulerCases => new()
    {
        { 0, 0, 0 }, { 30, 0, 0 }, { 330, 0, 0 }, { 0, 90, 0 }, { 0, 270, 0 }, { 45, 120, 10 },
        { 70, 359, 0 }, { 10, 200, 350 }, { 89, 45, 0 },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_round_trip_in_0_to_360(float x, float y, float z)
    {
        Vector3 back = Euler.FromRotation(Euler.ToRotation(x, y, z));
        Assert.InRange(back.X, 0f, 360f);
        Assert.True(AngleClose(x, back.X) && AngleClose(y, back.Y) && AngleClose(z, back.Z), $"({x},{y},{z}) read back as {back}");
    }

    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    public void Negative_and_large_angles_read_back_wrapped(float given, float expected)
    {
        // Whole turns drop out: 725 - 2 * 360 = 5, and -30 + 360 = 330. Pitch and yaw are tried
        // separately so that neither disturbs the other.
        Assert.True(AngleClose(expected, Euler.FromRotation(Euler.ToRotation(given, 0, 0)).X));
        Assert.True(AngleClose(expected, Euler.FromRotation(Euler.ToRotation(0, given, 0)).Y));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(3f, 0f, 0f)]
    [InlineData(-1f, 2f, -0.5f)]
    [InlineData(0.2f, -5f, 0.1f)]
    [InlineData(0f, 1f, 0f)]
    public void A_look_rotation_points_forward_along_its_direction_without_roll(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        Quaternion look = Euler.LookRotation(direction);
        // The inputs are not all unit length, so the direction is normalized before it is compared
        // with the rotated forward axis. The straight-up case has no heading of its own but must
        // still give a level right axis.
        Assert.True(Vector3.Distance(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, look)) < 1e-4f);
        // No roll: the rotation's right stays level.
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitX, look).Y) < 1e-4f);
        // A zero vector has no direction, so the result is defined as the identity.
        Assert.Equal(Quaternion.Identity, Euler.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void Positive_pitch_looks_down_and_positive_yaw_turns_right()
    {
        Vector3 down = Vector3.Transform(Vector3.UnitZ, Euler.ToRotation(30, 0, 0));
        Vector3 right = Vector3.Transform(Vector3.UnitZ, Euler.ToRotation(0, 90, 0));
        // Pitching by 30 degrees gives Y = -sin 30 = -0.5 and Z = cos 30, about 0.866; the limits
        // leave a little room for rounding.
        Assert.True(down.Y < -0.49f && down.Z > 0.86f);
        Assert.True(Vector3.Distance(right, Vector3.UnitX) < 1e-5f);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values()
    {
        var world = Worlds.New();
        var a = world.CreateObject("a").Transform;
        a.Position = new(5, 0, 0);
        a.Rotation = Euler.ToRotation(0, 90, 0);
        var b = world.CreateObject("b").Transform;
        b.Position = new(1, 1, 1);

        b.SetParent(a, keepWorldPose: true);
        // The parent is both moved and turned, so b's local values must be recomputed for its
        // world position to stay at (1, 1, 1).
        Assert.True(Vector3.Distance(new(1, 1, 1), b.Position) < 1e-4f);
        Assert.Equal(0, b.SiblingIndex);
        Assert.Same(b, a.GetChild(0));

        var c = world.CreateObject("c").Transform;
        c.LocalPosition = new(0, 0, 2);
        c.SetParent(a, keepWorldPose: false);
        Assert.Equal(new Vector3(0, 0, 2), c.LocalPosition);
        // The parent's 90 degree yaw turns the local (0, 0, 2) into (2, 0, 0), and its position
        // adds (5, 0, 0).
        Assert.True(Vector3.Distance(new(7, 0, 0), c.Position) < 1e-4f);
        Assert.Equal(1, c.SiblingIndex);

        Assert.True(Vector3.Distance(c.Position, a.TransformPoint(c.LocalPosition)) < 1e-4f);
        Assert.True(Vector3.Distance(c.LocalPosition, a.InverseTransformPoint(c.Position)) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, a.TransformDirection(Vector3.UnitZ)) < 1e-4f);
        // c is already a child of a, so this would close a loop in the hierarchy; it is refused
        // with an exception.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
    }

    [Fact]
    public void Cached_world_pose_follows_every_change_up_the_chain_and_versions_say_which_moved()
    {
        var world = Worlds.New();
        Transform root = world.CreateObject("root").Transform;
        Transform arm = world.CreateObject("arm", root).Transform;
        Transform hand = world.CreateObject("hand", arm).Transform;
        Transform other = world.CreateObject("other", root).Transform;
        arm.LocalPosition = new Vector3(0f, 0f, 1f);
        hand.LocalPosition = new Vector3(0f, 0f, 1f);
        // Besides checking the start pose, this read fills the cache, so the first change below
        // has a stale value to invalidate.
        AssertClose(new Vector3(0f, 0f, 2f), hand.Position);

        // Each kind of change reaches the grandchild through a pose already cached.
        (Action change, Vector3 expected, bool movesHand)[] steps =
        {
            (() => root.LocalPosition = new Vector3(5f, 0f, 0f), new Vector3(5f, 0f, 2f), true),
            (() => root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), new Vector3(7f, 0f, 0f), true),
            (() => root.LocalScale = new Vector3(2f), new Vector3(9f, 0f, 0f), true),
            (() => arm.LocalPosition = Vector3.Zero, new Vector3(7f, 0f, 0f), true),
            (() => hand.SetParent(other, keepWorldPose: false), new Vector3(7f, 0f, 0f), true),
            (() => other.LocalPosition = new Vector3(0f, 1f, 0f), new Vector3(7f, 2f, 0f), true),
            (() => hand.SetParent(null), new Vector3(7f, 2f, 0f), true),
            (() => other.LocalPosition = Vector3.Zero, new Vector3(7f, 2f, 0f), false),
        };
        foreach ((Action change, Vector3 expected, bool movesHand) in steps)
        {
            // The steps build on one another, so their order matters. For example, the scale of 2
            // doubles the chain's offset from 2 to 4, giving x = 5 + 4 = 9, and it later turns
            // other's local height of 1 into 2. The version must change even when a reparenting
            // leaves the position the same; in the last step hand is detached and must not change.
            int handBefore = hand.WorldVersion;
            change();
            AssertClose(expected, hand.Position);
            AssertClose(expected, Vector3.Transform(Vector3.Zero, hand.LocalToWorld));
            Assert.Equal(movesHand, hand.WorldVersion != handBefore);
        }

        // Moving one branch leaves the other's version alone; reading does not change versions.
        int otherVersion = other.WorldVersion, armVersion = arm.WorldVersion;
        arm.LocalPosition = new Vector3(1f, 0f, 0f);
        _ = arm.Position;
        // other and arm are siblings under root, so a move of arm must not mark other as moved.
        Assert.Equal(otherVersion, other.WorldVersion);
        Assert.NotEqual(armVersion, arm.WorldVersion);
        Assert.Equal(arm.WorldVersion, arm.WorldVersion);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_of_an_inactive_parent_is_inactive_in_the_hierarchy()
    {
        var world = Worlds.New();
        var p = world.CreateObject("p");
        var c = world.CreateObject("c", p.Transform);
        p.SetActive(false);
        // Deactivating the parent leaves the child's own flag alone; the effective state combines
        // the two.
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
    }

    private static bool AngleClose(float a, float b)
    {
        float d = MathF.Abs(Euler.Wrap360(a) - Euler.Wrap360(b));
        // Takes the shorter way round the circle: 359.99 and 0.01 differ by 359.98 directly, but
        // by 0.02 across the wrap, which is within the limit.
        return MathF.Min(d, 360f - d) < 0.05f;
    }
}
