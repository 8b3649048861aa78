/*
 * Checks that ScreenPointToRay and WorldToScreenPoint agree with the camera's pose and field of
 * view, and with each other. CameraAt builds a camera in a new world on each call, and the tests
 * pass Screen as the view size. Two tests pin rays at known pixels; the third sends a pixel out
 * along its ray and projects it back.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.Tests.Core;
using Xunit;

namespace Holdout.Engine.Tests.Rendering;

/// <summary>The ray a camera casts through a screen pixel (counted from the bottom-left) and the pixel a world point is drawn at.</summary>
public class CameraRayTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    private static Camera CameraAt(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        World world = Worlds.New();
        SceneObject o = world.CreateObject("Camera");
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    [Fact]
    public void The_ray_through_the_centre_is_the_view_direction()
    {
        Camera camera = CameraAt(new Vector3(1, 2, 3), Euler.ToRotation(20, 40, 0), 70f);
        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(Screen / 2, Screen);
        Assert.Equal(camera.Transform.Position, origin);
        // Plus Z turned by the camera's rotation is the view direction. For unit vectors a dot
        // product above 0.99999 allows about a quarter of a degree.
        Assert.True(Vector3.Dot(direction, Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void Looking_along_plus_z_the_right_edge_is_plus_x_and_the_top_edge_is_up()
    {
        Camera camera = CameraAt(Vector3.Zero, Quaternion.Identity, 90f);
        (_, Vector3 right) = camera.ScreenPointToRay(new Vector2(1280, 360), Screen);
        (_, Vector3 top) = camera.ScreenPointToRay(new Vector2(640, 720), Screen);
        // 90° vertical: the top edge is 45° up; the right edge spreads by the aspect ratio.
        Assert.Equal(45f, MathF.Atan2(top.Y, top.Z) * 180f / MathF.PI, 2);
        // Dividing by Z removes the ray's length. At depth 1 the half height is tan 45° = 1, so
        // the half width is 1280 / 720, about 1.78.
        Assert.Equal(1280f / 720f, right.X / right.Z, 3);
        Assert.Equal(0f, right.Y, 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 650f)]
    [InlineData(1250f, 30f)]
    public void A_point_on_the_ray_through_a_pixel_is_drawn_at_that_pixel(float px, float py)
    {
        Camera camera = CameraAt(new Vector3(4, 1.7f, -9), Euler.ToRotation(-12, 250, 0), 65f);
        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(new Vector2(px, py), Screen);
        // The distance along the ray does not change the pixel, so 7.5 stands for any visible
        // point on it.
        Vector2 pixel = camera.WorldToScreenPoint(origin + direction * 7.5f, Screen);
        Assert.True(Vector2.Distance(new Vector2(px, py), pixel) < 0.01f, $"{pixel}");
    }
}
