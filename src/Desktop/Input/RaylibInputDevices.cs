using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Raylib_cs;

namespace Holdout.Desktop.Input;

/// <summary>
/// The player's devices read through raylib, once per frame in <see cref="BeginFrame"/>: keys,
/// the mouse (delta and position with up as +y, position from the bottom-left), the first
/// gamepad, and touches (real touch points where the platform reports them, else the left mouse
/// button acting as finger 0). Presses are counted, not only sampled: the key queue is drained
/// each frame and the mouse's press and release edges are kept, so a tap or click that starts and
/// ends between two frames still counts once (and a finger that taps is down for one frame).
/// Reads allocate nothing.
/// </summary>
public sealed class RaylibInputDevices : IInputDevices, IDisposable
{
    private const int KeyCodeCount = 512;
    private const int MouseFingerId = 0;

    private readonly GamepadReader gamepad;
    private readonly TouchTracker touches = new();
    private readonly int[] pressedThisFrame = new int[KeyCodeCount];
    private readonly int[] mousePresses = new int[3];
    private readonly int[] mouseReleases = new int[3];
    private ScriptedPointer? scripted;
    private readonly bool[] scriptedKeys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] scriptedPresses = new bool[KeyCodeCount];
    /// <summary>Frames of mouse motion dropped at start and after the cursor is captured or released.</summary>
    public const int SettleFrames = 3;

    // The jump from (0,0) to the cursor arrives within the first frames (seen on the second one).
    private int skipDeltaFrames = SettleFrames;
    private bool leftWasDown;

    private RawButtonEvents? raw;
    private readonly Log log;
    private bool rawTried;

    public RaylibInputDevices(Log log)
    {
        this.log = log;
        gamepad = new GamepadReader(log);
    }

    /// <summary>Closes the raw button listener.</summary>
    public void Dispose()
    {
        raw?.Dispose();
        raw = null;
    }

    public Vector2 MouseDelta { get; private set; }

    public Vector2 MousePosition { get; private set; }

    /// <summary>The pointer in window pixels from the top-left, as raylib and the command line count them.</summary>
    public Vector2 PointerFromTopLeft { get; private set; }

    /// <summary>True when the left button went down since the last frame (a click inside the frame included).</summary>
    public bool LeftPressedThisFrame => mousePresses[(int)MouseButtonId.LeftButton] > 0;

    public bool GamepadConnected => gamepad.Connected;

    public bool BackPressedThisFrame { get; private set; }

    public ReadOnlySpan<Touch> Touches => touches.Touches;

    /// <summary>A pointer state from the command line for the next frame (a scripted click), or null for the real mouse.</summary>
    public void SetScriptedPointer(ScriptedPointer? pointer) => scripted = pointer;

    /// <summary>Lets go of every key the command line holds.</summary>
    public void ClearScriptedKeys() => Array.Clear(scriptedKeys);

    /// <summary>Holds a key for the next frame as if it were down; <paramref name="pressedNow"/> also counts it as pressed in that frame.</summary>
    public void HoldScriptedKey(Key key, bool pressedNow)
    {
        if ((uint)key >= (uint)scriptedKeys.Length) return;
        scriptedKeys[(int)key] = true;
        int code = (int)KeyMap.ToRaylib(key);
        if (pressedNow && (uint)code < KeyCodeCount) scriptedPresses[code] = true;
    }

    /// <summary>Ignores mouse motion for a few frames, e.g. after the cursor was captured or released.</summary>
    public void SkipMouseDelta(int frames) => skipDeltaFrames = Math.Max(skipDeltaFrames, frames);

    /// <summary>True when the key went down since the last frame (from the key queue, so even a quick tap counts).</summary>
    public bool WasPressed(KeyboardKey key)
    {
        int code = (int)key;
        return (uint)code < KeyCodeCount && pressedThisFrame[code] > 0;
    }

    public int GetKeyPressCount(Key key)
    {
        int code = (int)KeyMap.ToRaylib(key);
        return code != 0 && (uint)code < KeyCodeCount ? pressedThisFrame[code] : 0;
    }

    public int GetPressCount(MouseButtonId button) => (uint)button < 3 ? mousePresses[(int)button] : 0;

    public int GetReleaseCount(MouseButtonId button) => (uint)button < 3 ? mouseReleases[(int)button] : 0;

    /// <summary>Reads this frame's state; call once per frame after raylib has polled its events.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressedThisFrame);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < KeyCodeCount) pressedThisFrame[k]++;
        for (int k = 0; k < KeyCodeCount; k++)
            if (scriptedPresses[k]) pressedThisFrame[k]++;
        Array.Clear(scriptedPresses);
        BackPressedThisFrame = pressedThisFrame[(int)KeyboardKey.Escape] > 0;

        ReadMouse();
        gamepad.Update();
        ReadTouches();
    }

    public bool IsKeyDown(Key key)
    {
        if ((uint)key < (uint)scriptedKeys.Length && scriptedKeys[(int)key]) return true;
        KeyboardKey code = KeyMap.ToRaylib(key);
        return code != KeyboardKey.Null && Raylib.IsKeyDown(code);
    }

    /// <summary>Down now (a click inside the frame is not down, but counts in <see cref="GetPressCount"/>).</summary>
    public bool IsMouseButtonDown(MouseButtonId button) => button switch
    {
        MouseButtonId.LeftButton => leftWasDown,
        MouseButtonId.RightButton => Raylib.IsMouseButtonDown(MouseButton.Right),
        MouseButtonId.MiddleButton => Raylib.IsMouseButtonDown(MouseButton.Middle),
        _ => false,
    };

    public float ReadGamepadButton(GamepadButtonId button) => gamepad.ReadButton(button);

    public Vector2 ReadGamepadStick(GamepadStickId stick) => gamepad.ReadStick(stick);

    private void ReadMouse()
    {
        Vector2 delta = Raylib.GetMouseDelta();
        if (skipDeltaFrames > 0)
        {
            skipDeltaFrames--;
            delta = Vector2.Zero;
        }
        MouseDelta = new Vector2(delta.X, -delta.Y);

        bool leftDown;
        int presses, releases;
        if (scripted is ScriptedPointer s)
        {
            PointerFromTopLeft = s.PixelFromTopLeft;
            leftDown = s.LeftDown;
            presses = (leftDown && !leftWasDown ? 1 : 0) + s.QuickClicks;
            releases = (!leftDown && leftWasDown ? 1 : 0) + s.QuickClicks;
        }
        else
        {
            PointerFromTopLeft = Raylib.GetMousePosition();
            leftDown = Raylib.IsMouseButtonDown(MouseButton.Left);
            if (!rawTried)
            {
                rawTried = true;
                raw = RawButtonEvents.TryOpen(log);
            }
            if (raw is not null)
            {
                // Counted only while the window has the focus and the pointer is on it (or captured by it).
                Vector2 p = PointerFromTopLeft;
                bool onWindow = Raylib.IsCursorHidden() || (p.X >= 0 && p.Y >= 0 && p.X < Raylib.GetScreenWidth() && p.Y < Raylib.GetScreenHeight());
                raw.Poll(count: Raylib.IsWindowFocused() && onWindow);
                presses = raw.Presses;
                releases = raw.Releases;
            }
            else
            {
                presses = Raylib.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0;
                releases = Raylib.IsMouseButtonReleased(MouseButton.Left) ? 1 : 0;
            }
        }
        mousePresses[(int)MouseButtonId.LeftButton] = presses;
        mouseReleases[(int)MouseButtonId.LeftButton] = releases;
        mousePresses[(int)MouseButtonId.RightButton] = Raylib.IsMouseButtonPressed(MouseButton.Right) ? 1 : 0;
        mouseReleases[(int)MouseButtonId.RightButton] = Raylib.IsMouseButtonReleased(MouseButton.Right) ? 1 : 0;
        mousePresses[(int)MouseButtonId.MiddleButton] = Raylib.IsMouseButtonPressed(MouseButton.Middle) ? 1 : 0;
        mouseReleases[(int)MouseButtonId.MiddleButton] = Raylib.IsMouseButtonReleased(MouseButton.Middle) ? 1 : 0;
        leftWasDown = leftDown;
        MousePosition = FromBottomLeft(PointerFromTopLeft);
    }

    private void ReadTouches()
    {
        touches.BeginFrame();
        int count = Raylib.GetTouchPointCount();
        if (count > 0)
        {
            for (int i = 0; i < count; i++)
                touches.Add(Raylib.GetTouchPointId(i), FromBottomLeft(Raylib.GetTouchPosition(i)));
        }
        else if (leftWasDown || LeftPressedThisFrame)
        {
            // The mouse as one finger; the tracker reports it ended on the first frame it is up,
            // so a click inside one frame is a finger down for that frame.
            touches.Add(MouseFingerId, MousePosition);
        }
        touches.EndFrame();
    }

    private static Vector2 FromBottomLeft(Vector2 fromTopLeft) => new(fromTopLeft.X, Raylib.GetScreenHeight() - fromTopLeft.Y);
}
