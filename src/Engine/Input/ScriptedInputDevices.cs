using System.Globalization;
using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>
/// Input devices whose state is set by a script between frames: the backend of the headless
/// host, for tests, replays and outside test suites. Reads allocate nothing.
/// </summary>
public sealed class ScriptedInputDevices : IInputDevices
{
    private readonly HashSet<Key> keysDown = [];
    private readonly HashSet<MouseButtonId> mouseButtonsDown = [];
    private readonly float[] gamepadButtons = new float[Enum.GetValues<GamepadButtonId>().Length];
    private readonly Vector2[] gamepadSticks = new Vector2[Enum.GetValues<GamepadStickId>().Length];
    private readonly int[] keyPresses = new int[Enum.GetValues<Key>().Length];
    private readonly int[] mousePresses = new int[Enum.GetValues<MouseButtonId>().Length];
    private readonly int[] mouseReleases = new int[Enum.GetValues<MouseButtonId>().Length];
    private Touch[] touches = [];

    /// <inheritdoc/>
    /// <remarks>Kept until set again: every frame reads the same movement.</remarks>
    public Vector2 MouseDelta { get; set; }

    /// <inheritdoc/>
    public Vector2 MousePosition { get; set; }

    /// <inheritdoc/>
    /// <remarks>True by default, so scripted gamepad values are read.</remarks>
    public bool GamepadConnected { get; set; } = true;

    /// <inheritdoc/>
    /// <remarks>Kept until set again: clear it after the frame that should see the press.</remarks>
    public bool BackPressedThisFrame { get; set; }

    /// <inheritdoc/>
    public ReadOnlySpan<Touch> Touches => touches;

    /// <inheritdoc/>
    public bool IsKeyDown(Key key) => keysDown.Contains(key);

    /// <inheritdoc/>
    public bool IsMouseButtonDown(MouseButtonId button) => mouseButtonsDown.Contains(button);

    /// <inheritdoc/>
    public float ReadGamepadButton(GamepadButtonId button) => gamepadButtons[(int)button];

    /// <inheritdoc/>
    public Vector2 ReadGamepadStick(GamepadStickId stick) => gamepadSticks[(int)stick];

    /// <inheritdoc/>
    public int GetKeyPressCount(Key key) => keyPresses[(int)key];

    /// <inheritdoc/>
    public int GetPressCount(MouseButtonId button) => mousePresses[(int)button];

    /// <inheritdoc/>
    public int GetReleaseCount(MouseButtonId button) => mouseReleases[(int)button];

    /// <summary>Forgets the presses counted for the frame that has just read them.</summary>
    public void EndFrame()
    {
        Array.Clear(keyPresses);
        Array.Clear(mousePresses);
        Array.Clear(mouseReleases);
    }

    /// <summary>Holds a key down or lets it go (a state the next frame reads).</summary>
    public void SetKey(Key key, bool down)
    {
        if (down) keysDown.Add(key);
        else keysDown.Remove(key);
    }

    /// <summary>A key pressed and let go again before the next frame reads the devices.</summary>
    public void TapKey(Key key) => keyPresses[(int)key]++;

    /// <summary>Holds a mouse button down or lets it go (a state the next frame reads; its edges are seen from it).</summary>
    public void SetMouseButton(MouseButtonId button, bool down)
    {
        if (down) mouseButtonsDown.Add(button);
        else mouseButtonsDown.Remove(button);
    }

    /// <summary>
    /// Presses and lets go of a mouse button <paramref name="times"/> times before the next frame
    /// reads the devices (quick clicks, which the button's state never shows). Call with the button up.
    /// </summary>
    public void Click(MouseButtonId button, int times = 1)
    {
        mousePresses[(int)button] += times;
        mouseReleases[(int)button] += times;
    }

    /// <summary>Holds a button or trigger at a value in 0..1 until set again.</summary>
    public void SetGamepadButton(GamepadButtonId button, float value) => gamepadButtons[(int)button] = value;

    /// <summary>Holds a stick or dpad at a value, each axis in -1..1, up as +y, until set again.</summary>
    public void SetGamepadStick(GamepadStickId stick, Vector2 value) => gamepadSticks[(int)stick] = value;

    /// <summary>The fingers every frame reads until set again; the array is kept, not copied. No arguments lifts every finger.</summary>
    public void SetTouches(params Touch[] current) => touches = current;

    /// <summary>
    /// Puts a value on the control a binding path names, so tables can script any control the same way:
    /// vectors as given, analog buttons from x, keys and mouse buttons down when x ≥ 0.5.
    /// </summary>
    public void Drive(string path, Vector2 value)
    {
        if (!InputControlPath.TryParse(path, out InputControlPath control, out string error))
            throw new ArgumentException($"Scripted input cannot drive '{path}': {error}.");
        bool down = value.X >= 0.5f;
        switch (control.Kind)
        {
            case ControlKind.Key:
                SetKey((Key)control.Code, down);
                break;
            case ControlKind.MouseDelta:
                MouseDelta = value;
                break;
            case ControlKind.MousePosition:
                MousePosition = value;
                break;
            case ControlKind.MouseButton:
                SetMouseButton((MouseButtonId)control.Code, down);
                break;
            case ControlKind.GamepadStick:
                SetGamepadStick((GamepadStickId)control.Code, value);
                break;
            case ControlKind.GamepadButton:
                SetGamepadButton((GamepadButtonId)control.Code, value.X);
                break;
        }
    }

    /// <summary>Applies "path=x,y" assignments separated by spaces, e.g. "&lt;Keyboard&gt;/w=1,0 &lt;Gamepad&gt;/leftStick=0.3,0".</summary>
    public void DriveAll(string assignments)
    {
        foreach (string assignment in assignments.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = assignment.IndexOf('=');
            string[] xy = assignment[(equals + 1)..].Split(',');
            Drive(assignment[..equals], new Vector2(
                float.Parse(xy[0], CultureInfo.InvariantCulture),
                xy.Length > 1 ? float.Parse(xy[1], CultureInfo.InvariantCulture) : 0f));
        }
    }
}
