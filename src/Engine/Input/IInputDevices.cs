using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>
/// The state of the player's devices for the current frame. The desktop shell implements it over the
/// windowing layer; tests script it. Reads must be cheap and allocation-free: the action set queries
/// them for every binding every frame.
/// </summary>
public interface IInputDevices
{
    /// <summary>Whether the key is held at this frame's read; a tap within one frame shows only in <see cref="GetKeyPressCount"/>.</summary>
    bool IsKeyDown(Key key);

    /// <summary>How far the mouse moved since the previous frame, in pixels, up as +y.</summary>
    Vector2 MouseDelta { get; }

    /// <summary>The pointer position in screen pixels.</summary>
    Vector2 MousePosition { get; }

    /// <summary>Whether the button is held at this frame's read; a click within one frame shows only in <see cref="GetPressCount"/>.</summary>
    bool IsMouseButtonDown(MouseButtonId button);

    /// <summary>False when no gamepad is plugged in; gamepad reads are then ignored.</summary>
    bool GamepadConnected { get; }

    /// <summary>A button or trigger value in 0..1.</summary>
    float ReadGamepadButton(GamepadButtonId button);

    /// <summary>A stick or dpad value, each axis in -1..1, up as +y.</summary>
    Vector2 ReadGamepadStick(GamepadStickId stick);

    /// <summary>The fingers on the screen this frame; a span so callers can iterate without allocating.</summary>
    ReadOnlySpan<Touch> Touches { get; }

    /// <summary>True on the frame the platform's back key went down (phone back, or its desktop stand-in).</summary>
    bool BackPressedThisFrame { get; }

    /// <summary>
    /// How many times the key went down since the last frame. A tap shorter than a frame counts
    /// here though <see cref="IsKeyDown"/> never saw it down; devices that only know states report 0.
    /// </summary>
    int GetKeyPressCount(Key key) => 0;

    /// <summary>How many times the mouse button went down since the last frame (a click inside one frame counts).</summary>
    int GetPressCount(MouseButtonId button) => 0;

    /// <summary>How many times the mouse button came up since the last frame.</summary>
    int GetReleaseCount(MouseButtonId button) => 0;

    /// <summary>Called by the input system when a frame has read the devices (scripted devices forget their counted presses here).</summary>
    void EndFrame() { }
}
