using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>
/// A named action driven by its bindings. Each frame the binding with the largest magnitude drives it
/// (ties go to the earlier binding), and its value moves the action through Started → Performed → Canceled.
/// For a <see cref="InputActionType.Button"/> action:
/// <list type="bullet">
/// <item>Started when the driving magnitude first leaves rest (&gt; 0);</item>
/// <item>Performed once when it reaches <see cref="InputThresholds.Press"/> — not again while held, so a
/// stick swept round without dropping below release keeps the value it was performed with;</item>
/// <item>Canceled when it drops below <see cref="InputThresholds.Release"/> (or back to rest without ever
/// being performed). A control still slightly away from rest after that starts again on the next frame.</item>
/// </list>
/// </summary>
public sealed partial class InputAction
{
    private readonly ActionBinding[] bindings;
    private Vector2 value;
    private Vector2 lastPerformedValue;
    private string? drivingPath;
    private bool pressed;
    private long performedFrame = -1;

    internal InputAction(InputActionMap map, string name, InputActionType type, ActionBinding[] bindings)
    {
        Map = map;
        Name = name;
        Type = type;
        FullName = map.Name + "/" + name;
        this.bindings = bindings;
    }

    /// <summary>Raised when the action starts (a control left its rest).</summary>
    public event Action<CallbackContext>? Started;

    /// <summary>Raised when the action is performed (a button pressed past its threshold, a value changed).</summary>
    public event Action<CallbackContext>? Performed;

    /// <summary>Raised when the action ends (the control went back to rest, or the map was disabled).</summary>
    public event Action<CallbackContext>? Canceled;

    /// <summary>The action's name within its map.</summary>
    public string Name { get; }

    /// <summary>"map/action", the form <see cref="InputActionSet.FindAction"/> accepts.</summary>
    public string FullName { get; }

    /// <summary>The map the action belongs to.</summary>
    public InputActionMap Map { get; }

    /// <summary>Whether the action is a button, a value or a pass-through.</summary>
    public InputActionType Type { get; }

    /// <summary>The phase the action is in now.</summary>
    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    /// <summary>True while the action's map is enabled.</summary>
    public bool Enabled => Map.Enabled;

    /// <summary>True while the driving control is pressed (with hysteresis); independent of the action type.</summary>
    public bool IsPressed => pressed;

    /// <summary>True between the update that performed the action and the next update.</summary>
    public bool WasPerformedThisFrame => performedFrame == Map.Set.Frame;

    /// <summary>The path (or composite name) of the binding that drives the action now; null at rest.</summary>
    public string? ActiveControl => drivingPath;

    /// <summary>The driving control's current value (zero at rest or when disabled).</summary>
    public Vector2 ReadValue() => value;

    /// <summary>The map and action name.</summary>
    public override string ToString() => FullName;

    internal void OnMapEnabled()
    {
        if (Phase == InputActionPhase.Disabled) Phase = InputActionPhase.Waiting;
    }

    /// <summary>Disabling cancels an action in progress so listeners can let go of held state.</summary>
    internal void OnMapDisabled()
    {
        bool inProgress = Phase is InputActionPhase.Started or InputActionPhase.Performed;
        Vector2 lastValue = value;
        string? lastPath = drivingPath;
        Phase = InputActionPhase.Disabled;
        value = Vector2.Zero;
        drivingPath = null;
        pressed = false;
        if (inProgress) Raise(Canceled, InputActionPhase.Canceled, lastValue, lastPath);
    }

    internal void ApplyMask(string? mask)
    {
        foreach (ActionBinding binding in bindings) binding.ApplyMask(mask);
    }

    internal void ClearHandlers()
    {
        Started = null;
        Performed = null;
        Canceled = null;
    }

    internal void Update(IInputDevices devices, InputDeviceKinds allowed, long frame)
    {
        if (Phase == InputActionPhase.Disabled) return;
        float magnitude = ReadDrivingControl(devices, allowed);
        pressed = pressed ? magnitude >= InputThresholds.Release : magnitude >= InputThresholds.Press;
        if (Type == InputActionType.Button) StepButton(magnitude, frame);
        else StepValue(magnitude, frame);
    }

    private float ReadDrivingControl(IInputDevices devices, InputDeviceKinds allowed)
    {
        Vector2 best = Vector2.Zero;
        float bestMagnitude = 0f;
        string? bestPath = null;
        foreach (ActionBinding binding in bindings)
        {
            if (!binding.PassesMask) continue;
            Vector2 candidate = binding.Read(devices, allowed);
            float magnitude = candidate.Length();
            if (!(magnitude > bestMagnitude)) continue;
            best = candidate;
            bestMagnitude = magnitude;
            bestPath = binding.DisplayPath;
        }
        value = best;
        drivingPath = bestPath;
        return bestMagnitude;
    }

    private void StepButton(float magnitude, long frame)
    {
        switch (Phase)
        {
            case InputActionPhase.Waiting when magnitude > 0f:
                Phase = InputActionPhase.Started;
                Raise(Started, InputActionPhase.Started, value, drivingPath);
                // A handler may have disabled the map; only carry on if nothing changed under us.
                if (Phase == InputActionPhase.Started && pressed) Perform(frame);
                break;
            case InputActionPhase.Started when pressed:
                Perform(frame);
                break;
            case InputActionPhase.Started when magnitude <= 0f:
            case InputActionPhase.Performed when !pressed:
                Cancel();
                break;
        }
    }

    private void StepValue(float magnitude, long frame)
    {
        switch (Phase)
        {
            case InputActionPhase.Waiting when magnitude > 0f:
                Phase = InputActionPhase.Started;
                Raise(Started, InputActionPhase.Started, value, drivingPath);
                if (Phase == InputActionPhase.Started) Perform(frame);
                break;
            case InputActionPhase.Started or InputActionPhase.Performed when magnitude <= 0f:
                Cancel();
                break;
            case InputActionPhase.Started or InputActionPhase.Performed when value != lastPerformedValue:
                Perform(frame);
                break;
        }
    }

    private void Perform(long frame)
    {
        Phase = InputActionPhase.Performed;
        performedFrame = frame;
        lastPerformedValue = value;
        Raise(Performed, InputActionPhase.Performed, value, drivingPath);
    }

    private void Cancel()
    {
        Phase = InputActionPhase.Waiting;
        lastPerformedValue = Vector2.Zero;
        Raise(Canceled, InputActionPhase.Canceled, value, drivingPath);
    }

    // A throwing handler is a game bug; log it and keep the rest of the frame's input flowing.
    private void Raise(Action<CallbackContext>? handler, InputActionPhase phase, Vector2 eventValue, string? path)
    {
        if (handler is null) return;
        try
        {
            handler(new CallbackContext(this, phase, eventValue, path));
        }
        catch (Exception e)
        {
            Map.Set.Log.Error($"Input: a {phase} handler of '{FullName}' threw {e.GetType().Name}: {e.Message}");
        }
    }
}
