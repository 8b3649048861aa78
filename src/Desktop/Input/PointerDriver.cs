using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;

namespace Holdout.Desktop.Input;

/// <summary>
/// The mouse as the interface's one pointer. Each frame, before the world runs, it casts the ray
/// from the main camera through the cursor (the same mirrored mapping the picture uses) and
/// hands position, ray and the left button's press and release to the pointer, so button clicks
/// happen between frames. In a headset view the pointer is the gaze: the centre of the view.
/// </summary>
internal sealed class PointerDriver
{
    private readonly UIPointer pointer = new();

    public void Update(World world, RaylibInputDevices devices, Vector2 windowSize)
    {
        // In a headset view the gaze points: the centre of the view.
        Vector2 pixel = world.Xr.HeadsetViewActive ? windowSize / 2f : devices.PointerFromTopLeft;
        Vector3 origin = Vector3.Zero;
        Vector3 direction = Vector3.Zero; // without a camera no ray reaches a world panel
        if (world.Rendering.MainCamera is Camera camera)
            (origin, direction) = LeftHandedView.RayThroughPixel(ViewPose.Seen(world, camera), pixel, windowSize);
        var fromBottomLeft = new Vector2(pixel.X, windowSize.Y - pixel.Y);
        pointer.Update(world, fromBottomLeft, origin, direction, devices.LeftPressedThisFrame, devices.LeftReleasedThisFrame);
    }
}
