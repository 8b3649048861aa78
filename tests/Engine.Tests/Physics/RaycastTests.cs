/*
 * Casts rays at a few known shapes and checks which collider is hit, at what distance and with
 * which normal. The constructor places two unit boxes on the Z axis for every test, so a ray from
 * the origin along +Z meets near at 4.5 and far at 9.5. Tests then change one thing, such as
 * enabling, size, position or trigger state, and cast again. Many use far as the fallback: when
 * near is skipped, the ray must reach far instead. Some changes are checked at once, while others
 * run a frame first.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Xunit;

namespace Holdout.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly PhysicsScene scene = new();
    private readonly BoxCollider far;
    private readonly BoxCollider near;

    public RaycastTests()
    {
        // Made far first, so the nearest hit cannot come from creation order.
        far = scene.StaticBox("far", new Vector3(0f, 0f, 10f), Vector3.One);
        // The box is centred at z = 5 with half a unit to each side, so its front face is at z =
        // 4.5.
        near = scene.StaticBox("near", new Vector3(0f, 0f, 5f), Vector3.One);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void NearestHitIsTheCloserBoxWithItsPointNormalAndDistance()
    {
        // The direction has length 3, yet the distance is expected in world units, so its length
        // must not scale the result.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), 100f, out RaycastHit hit));

        Assert.Same(near, hit.Collider);
        Assert.Same(near.Owner, hit.SceneObject);
        Assert.Same(near.Transform, hit.Transform);
        Assert.Null(hit.Rigidbody);
        Assert.Equal(4.5f, hit.Distance, 1e-4f);
        AssertClose(new Vector3(0f, 0f, 4.5f), hit.Point);
        // The normal faces back towards the start of the ray.
        AssertClose(new Vector3(0f, 0f, -1f), hit.Normal);
    }

    [Theory]
    [InlineData(4.4f, null)]
    [InlineData(4.6f, "near")]
    [InlineData(float.PositiveInfinity, "near")]
    public void MaxDistanceLimitsTheRay(float maxDistance, string? expected)
    {
        // The face is at 4.5, so 4.4 falls short and 4.6 reaches it; an infinite length is valid
        // too.
        bool found = scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance, out RaycastHit hit);

        Assert.Equal(expected is not null, found);
        if (expected is not null) Assert.Equal(expected, hit.SceneObject.Name);
    }

    [Fact]
    public void AllHitsComeNearestFirstIntoAClearedList()
    {
        // The three stale entries show that the list is emptied before it is filled.
        var hits = new List<RaycastHit> { default, default, default };

        int count = scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, hits);

        Assert.Equal(2, count);
        Assert.Equal(2, hits.Count);
        Assert.Same(near, hits[0].Collider);
        Assert.Same(far, hits[1].Collider);
        Assert.Equal(4.5f, hits[0].Distance, 1e-4f);
        Assert.Equal(9.5f, hits[1].Distance, 1e-4f);

        // A limit of 7 lies between the faces at 4.5 and 9.5, so only near remains, and the reused
        // list holds no leftover from the first cast.
        Assert.Equal(1, scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 7f, hits));
        Assert.Same(near, hits[0].Collider);
    }

    [Fact]
    public void ADisabledColliderIsNotHitUntilEnabledAgain()
    {
        var hits = new List<RaycastHit>();
        near.Enabled = false;

        // No frame runs after the switch, so disabling must take effect at once.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out RaycastHit hit));
        Assert.Same(far, hit.Collider);
        Assert.Equal(1, scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, hits));

        near.Enabled = true;
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out hit));
        Assert.Same(near, hit.Collider);

        near.Owner.SetActive(false);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out hit));
        Assert.Same(far, hit.Collider);
    }

    [Fact]
    public void AColliderSwitchedOnAgainIsWhereItsObjectIsNowWithItsSizeNow()
    {
        near.Enabled = false;
        // Moved while disabled, so enabling it has to pick up the new place rather than the one it
        // was switched off at.
        near.Transform.Position = new Vector3(3f, 0f, 5f);
        near.Enabled = true;
        scene.Frames(1);
        Assert.True(scene.Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, 100f, out RaycastHit hit));
        Assert.Same(near, hit.Collider);

        near.Enabled = false;
        // Centred at x = 3 and 20 wide, the box now spans x = -7 to 13. The ray at x = -6 would
        // miss the old width of 1.
        near.Size = new Vector3(20f, 1f, 1f);
        near.Enabled = true;
        scene.Frames(1);
        Assert.True(scene.Physics.Raycast(new Vector3(-6f, 0f, 0f), Vector3.UnitZ, 100f, out hit));
        Assert.Same(near, hit.Collider);
    }

    [Fact]
    public void TriggersAreSkippedUnlessAskedFor()
    {
        near.IsTrigger = true;

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out RaycastHit hit));
        Assert.Same(far, hit.Collider);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out hit, hitTriggers: true));
        Assert.Same(near, hit.Collider);
    }

    [Fact]
    public void ARayStartingInsideAColliderIgnoresIt()
    {
        var hits = new List<RaycastHit>();

        Assert.True(scene.Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, 100f, out RaycastHit hit));
        Assert.Same(far, hit.Collider);
        // The ray starts at the centre of near, so only far is counted.
        Assert.Equal(1, scene.Physics.RaycastAll(new Vector3(0f, 0f, 5f), Vector3.UnitZ, 100f, hits));
    }

    [Fact]
    public void ARotatedBoxIsHitOnItsTurnedFace()
    {
        BoxCollider turned = scene.StaticBox("turned", new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f));
        // Turned by 45 degrees, the box points an edge at the ray, half its diagonal from the
        // centre: 10 - 1.414 = 8.586. Unturned, the hit would be at 9.
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        scene.Frames(1);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out RaycastHit hit));

        Assert.Same(turned, hit.Collider);
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 1e-3f);
    }

    [Fact]
    public void AStaticColliderFollowsItsObjectWhenMoved()
    {
        near.Transform.Position = new Vector3(0f, 0f, 2f);
        // The frame lets physics pick up the new transform; the front face is then at 2 - 0.5 =
        // 1.5.
        scene.Frames(1);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out RaycastHit hit));
        Assert.Equal(1.5f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void AChangedSizeTakesEffectAtOnce()
    {
        // Unlike the move above, no frame runs here: the front face must be at 5 - 1.5 = 3.5
        // straight away.
        near.Size = new Vector3(1f, 1f, 3f);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out RaycastHit hit));
        Assert.Equal(3.5f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void AHitOnAChildColliderReportsTheBodyItBelongsTo()
    {
        SceneObject cart = scene.World.CreateObject("cart");
        cart.Transform.Position = new Vector3(0f, 0f, 2f);
        Rigidbody body = cart.AddComponent<Rigidbody>();
        // Without gravity the cart stays on the line of the ray during the later run.
        body.UseGravity = false;
        SceneObject bumper = scene.World.CreateObject("bumper", cart.Transform);
        bumper.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        var part = bumper.AddComponent<SphereCollider>();
        part.Radius = 0.25f;

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out RaycastHit hit));

        Assert.Same(part, hit.Collider);
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(body, part.AttachedRigidbody);
        // The sphere's centre is at 2 - 0.5 = 1.5, and its radius of 0.25 brings the hit to 1.25.
        Assert.Equal(1.25f, hit.Distance, 1e-3f);

        // It moves with the body.
        body.Velocity = new Vector3(0f, 0f, 1f);
        scene.Run(1f);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out hit));
        Assert.Equal(2.25f, hit.Distance, 1e-2f);
    }

    [Fact]
    public void AMeshFloorIsHitFromAboveEvenOnASharedEdgeAndNotFromBelow()
    {
        SceneObject arena = scene.World.CreateObject("arena");
        var mesh = arena.AddComponent<MeshCollider>();
        Vector3[] corners = [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)];
        // The order of the corners makes both triangles face up. Swapping two indices of a
        // triangle would turn its face down, and the rays from above would miss it.
        mesh.SetMesh(corners, [0, 2, 1, 0, 3, 2]);

        // Straight down through the origin runs exactly along the diagonal both triangles share.
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, 10f, out RaycastHit hit));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(3f, hit.Distance, 1e-4f);
        AssertClose(Vector3.UnitY, hit.Normal);
        Assert.True(scene.Physics.Raycast(new Vector3(2f, 3f, -1f), -Vector3.UnitY, 10f, out hit));
        // Here the ray meets the back of the triangles, which does not count as a hit. The next
        // one passes at x = 6, beyond the edge at 5.
        Assert.False(scene.Physics.Raycast(new Vector3(2f, -3f, -1f), Vector3.UnitY, 10f, out _));
        Assert.False(scene.Physics.Raycast(new Vector3(6f, 3f, 0f), -Vector3.UnitY, 10f, out _));
    }

    [Fact]
    public void ABallComesToRestOnAMeshFloor()
    {
        SceneObject arena = scene.World.CreateObject("arena");
        Vector3[] corners = [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)];
        arena.AddComponent<MeshCollider>().SetMesh(corners, [0, 2, 1, 0, 3, 2]);
        // x equals z, so the ball also lands on the diagonal that the two triangles share.
        Rigidbody ball = scene.Ball(new Vector3(1f, 2f, 1f));

        scene.Run(3f);

        // The centre should rest one radius, 0.5, above the mesh; the range leaves room for slight
        // sinking.
        Assert.InRange(ball.Transform.Position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void ABrokenMeshIsLoggedAndLeftEmpty()
    {
        SceneObject arena = scene.World.CreateObject("arena");
        var mesh = arena.AddComponent<MeshCollider>();

        // Three vertices allow indices 0 to 2, so 7 is invalid. The mesh is then left without
        // triangles and a message is logged, with no exception.
        mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 7]);

        Assert.Equal(0, mesh.TriangleCount);
        Assert.True(scene.World.Log.Contains("index 7 is outside the 3 vertices"));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(float.NaN, 0f, 1f, 10f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, float.NaN)]
    [InlineData(0f, 0f, 1f, -5f)]
    public void OddRaysFindNothingAndDoNotThrow(float dx, float dy, float dz, float maxDistance)
    {
        // The stale entry shows that the list is cleared even when the ray is rejected.
        var hits = new List<RaycastHit> { default };
        var direction = new Vector3(dx, dy, dz);

        // In the rows pointing along +Z the near box lies straight ahead, so only the odd length
        // can explain the miss.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, direction, maxDistance, out _));
        Assert.Equal(0, scene.Physics.RaycastAll(Vector3.Zero, direction, maxDistance, hits));
        Assert.Empty(hits);
    }

    /// <summary>
    /// Compares by the distance between the points, so the tolerance covers the whole vector rather
    /// than each component.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
