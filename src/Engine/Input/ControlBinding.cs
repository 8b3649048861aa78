/*
 * Reads one parsed control, or gives zero without querying the devices when the control's device
 * kind is not allowed.
 */
using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>A binding to one control.</summary>
internal sealed class ControlBinding(InputControlPath control, string? groups) : ActionBinding(control.Path, groups)
{
    public override Vector2 Read(IInputDevices devices, InputDeviceKinds allowed) =>
        (allowed & control.Device) == 0 ? Vector2.Zero : control.Read(devices);
}
