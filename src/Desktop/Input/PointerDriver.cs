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

    public UIPointer Pointer => pointer;

    public void Update(World world, RaylibInputDevices devices, Vector2 windowSize)
    {
        Vector2 pixel = devices.PointerFromTopLeft;
        Vector3 origin = Vector3.Zero;
        Vector3 direction = Vector3.Zero; // without a camera no ray reaches a world panel
        Camera? camera = world.Rendering.MainCamera;
        if (camera is not null)
        {
            ViewPose pose = ViewPose.Seen(world, camera);
            if (world.Xr.HeadsetViewActive)
            {
                pixel = windowSize / 2f;
                origin = pose.Position;
                direction = pose.Forward;
            }
            else
            {
                (origin, direction) = LeftHandedView.RayThroughPixel(pose, pixel, windowSize);
            }
        }
        var fromBottomLeft = new Vector2(pixel.X, windowSize.Y - pixel.Y);
        pointer.Update(world, fromBottomLeft, origin, direction, devices.LeftPressedThisFrame, devices.LeftReleasedThisFrame);
    }
}
