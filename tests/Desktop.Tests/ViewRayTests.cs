/*
 * Holds the pixel-to-ray mapping and its inverse to one convention: pixels count from the
 * top-left, +z is ahead, +x right and +y up. RayThroughPixel is checked against known directions,
 * then PixelOf must bring a point on such a ray back to its pixel. The last test covers the
 * sideways shift that places the two eyes.
 */
using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Xunit;

namespace Holdout.Desktop.Tests;

public class ViewRayTests
{
    private static readonly Vector2 Window = new(1280, 720);

    [Fact]
    public void The_ray_through_the_centre_is_the_view_direction()
    {
        var pose = new ViewPose(new Vector3(1, 2, 3), Euler.ToRotation(20, 40, 0), 70f, 0.05f, 500f);
        (Vector3 origin, Vector3 direction) = LeftHandedView.RayThroughPixel(pose, Window / 2, Window);
        Assert.Equal(pose.Position, origin);
        // For unit vectors this dot product allows about a quarter of a degree between them.
        Assert.True(Vector3.Dot(direction, pose.Forward) > 0.99999f);
    }

    [Fact]
    public void Looking_along_plus_z_the_right_edge_is_plus_x_and_the_top_edge_is_up()
    {
        var pose = new ViewPose(Vector3.Zero, Quaternion.Identity, 90f, 0.05f, 500f);
        (_, Vector3 right) = LeftHandedView.RayThroughPixel(pose, new Vector2(1280, 360), Window);
        (_, Vector3 top) = LeftHandedView.RayThroughPixel(pose, new Vector2(640, 0), Window);
        // 90° vertical: the top edge is 45° up; the right edge spreads by the aspect ratio.
        Assert.Equal(45f, MathF.Atan2(top.Y, top.Z) * 180f / MathF.PI, 2);
        // At 45° up, y/z is 1, so x/z here is 1280/720, about 1.778: some 60.6° to the side, not
        // 45° times the aspect ratio.
        Assert.Equal(1280f / 720f, right.X / right.Z, 3);
        Assert.Equal(0f, right.Y, 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 650f)]
    [InlineData(1250f, 30f)]
    public void A_point_on_the_ray_through_a_pixel_is_drawn_at_that_pixel(float px, float py)
    {
        var pose = new ViewPose(new Vector3(4, 1.7f, -9), Euler.ToRotation(-12, 250, 0), 65f, 0.05f, 500f);
        (Vector3 origin, Vector3 direction) = LeftHandedView.RayThroughPixel(pose, new Vector2(px, py), Window);
        // The distance 7.5 is arbitrary, as points along one ray from the eye share a pixel.
        Vector2 pixel = LeftHandedView.PixelOf(pose, origin + direction * 7.5f, Window);
        Assert.True(Vector2.Distance(new Vector2(px, py), pixel) < 0.01f, $"{pixel}");
    }

    [Fact]
    public void Eyes_sit_apart_along_the_heads_right()
    {
        var head = new ViewPose(Vector3.Zero, Euler.ToRotation(0, 90, 0), 70f, 0.05f, 500f);
        ViewPose left = head.Shifted(-StereoRig.EyeSeparation / 2), right = head.Shifted(StereoRig.EyeSeparation / 2);
        // Turned to face +x, the head's right is -z.
        Assert.True(Vector3.Distance(right.Position, new Vector3(0, 0, -0.032f)) < 1e-5f);
        Assert.Equal(StereoRig.EyeSeparation, Vector3.Distance(left.Position, right.Position), 5);
    }
}
