using System.Numerics;
using Holdout.Desktop.Rendering;
using Xunit;

namespace Holdout.Desktop.Tests;

/// <summary>Which bounding spheres a view leaves out: only those wholly outside its pyramid.</summary>
public class ViewVolumeTests
{
    // A square view looking down +z from the origin, 90° high, so each side plane leans at 45°.
    private static readonly ViewVolume Volume = new(new ViewPose(Vector3.Zero, Quaternion.Identity, 90f, 0.1f, 100f), new Vector2(200, 200));

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]        // straight ahead
    [InlineData(0f, 0f, -2f, 1f, false)]         // behind the eye
    [InlineData(0f, 0f, -0.5f, 1f, true)]        // behind, but reaching past the near plane
    [InlineData(0f, 0f, 101f, 0.5f, false)]      // beyond the far plane
    [InlineData(11f, 0f, 10f, 0.5f, false)]      // beside the right edge, clear of it
    [InlineData(10.5f, 0f, 10f, 0.5f, true)]     // its edge pokes into the view
    [InlineData(-11f, 0f, 10f, 0.5f, false)]     // the left edge
    [InlineData(0f, 10.6f, 10f, 0.5f, true)]     // pokes in above
    [InlineData(0f, -11f, 10f, 0.5f, false)]     // below
    public void A_sphere_is_left_out_only_when_wholly_outside(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, Volume.Sees(Matrix4x4.Identity, new Vector3(x, y, z), radius));

    [Fact]
    public void The_world_matrix_moves_and_grows_the_sphere()
    {
        // Half a metre round a point 1.06 m outside the right edge: out, until scaled up three times.
        Matrix4x4 moved = Matrix4x4.CreateTranslation(11.5f, 0f, 10f);
        Assert.False(Volume.Sees(moved, Vector3.Zero, 0.5f));
        Assert.True(Volume.Sees(Matrix4x4.CreateScale(3f) * moved, Vector3.Zero, 0.5f));
        Assert.True(Volume.Sees(Matrix4x4.CreateTranslation(-11.5f, 0f, 0f) * moved, Vector3.Zero, 0.5f));
    }
}
