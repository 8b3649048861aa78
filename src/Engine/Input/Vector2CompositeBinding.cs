using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>
/// A "2DVector" composite: four parts (up = +y, down = -y, left = -x, right = +x). Each part is digital —
/// on when any of its controls reaches <see cref="InputThresholds.Press"/> — and the sum is normalised,
/// so W+D gives (0.707, 0.707) and opposite parts cancel to zero.
/// </summary>
internal sealed class Vector2CompositeBinding : ActionBinding
{
    public const string TypeName = "2DVector";

    private readonly InputControlPath[] up;
    private readonly InputControlPath[] down;
    private readonly InputControlPath[] left;
    private readonly InputControlPath[] right;

    public Vector2CompositeBinding(
        string name, string? groups,
        InputControlPath[] up, InputControlPath[] down, InputControlPath[] left, InputControlPath[] right)
        : base(name, groups)
    {
        this.up = up;
        this.down = down;
        this.left = left;
        this.right = right;
    }

    public override Vector2 Read(IInputDevices devices, InputDeviceKinds allowed)
    {
        var sum = new Vector2(
            PartValue(right, devices, allowed) - PartValue(left, devices, allowed),
            PartValue(up, devices, allowed) - PartValue(down, devices, allowed));
        return sum == Vector2.Zero ? sum : Vector2.Normalize(sum);
    }

    private static float PartValue(InputControlPath[] controls, IInputDevices devices, InputDeviceKinds allowed)
    {
        foreach (InputControlPath control in controls)
            if ((allowed & control.Device) != 0 && control.Read(devices).Length() >= InputThresholds.Press) return 1f;
        return 0f;
    }
}
