/*
 * Checks that shifting a head pose half the eye separation each way moves the eyes along the
 * head's own right, not the world's.
 */
using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Xunit;

namespace Holdout.Desktop.Tests;

public class StereoEyeTests
{
    [Fact]
    public void Eyes_sit_apart_along_the_heads_right()
    {
        var head = new ViewPose(Vector3.Zero, Euler.ToRotation(0, 90, 0), 70f, 0.05f, 500f);
        ViewPose left = head.Shifted(-StereoRig.EyeSeparation / 2), right = head.Shifted(StereoRig.EyeSeparation / 2);
        // Turned to face +x, the head's right is -z.
        Assert.True(Vector3.Distance(right.Position, new Vector3(0, 0, -0.032f)) < 1e-5f);
        // 0.032 to each side makes a gap of 0.064.
        Assert.Equal(StereoRig.EyeSeparation, Vector3.Distance(left.Position, right.Position), 5);
    }
}
