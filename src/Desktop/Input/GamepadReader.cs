/*
 * Follows one gamepad across frames and turns its raw raylib state into the engine's button and
 * stick values. Update runs once per frame before the reads and settles which slot is in use;
 * ReadButton and ReadStick then query raylib live for that slot and give zero while there is none.
 * The two trigger flags carry over between reads and last until another connection is made.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Raylib_cs;

namespace Holdout.Desktop.Input;

/// <summary>
/// The first gamepad raylib reports, read with up as +y on the sticks and the triggers as 0..1.
/// Plugging in and pulling out are noticed each frame and logged once.
/// </summary>
internal sealed class GamepadReader
{
    private const int PadSlots = 4;
    private readonly Log log;
    /// <summary>
    /// Slot in use, 0 to 3, or -1 when there is none; the read methods test for -1 before passing
    /// it to raylib.
    /// </summary>
    private int pad = -1;
    private bool announced;
    private bool leftTriggerSeen;
    private bool rightTriggerSeen;

    public GamepadReader(Log log) => this.log = log;

    public bool Connected => pad >= 0;

    public void Update()
    {
        // A pad that stays available keeps its place, so a second one plugged into a lower slot
        // does not take over.
        if (pad >= 0 && Raylib.IsGamepadAvailable(pad)) return;
        int found = -1;
        for (int i = 0; i < PadSlots && found < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) found = i;

        if (found >= 0)
        {
            pad = found;
            // A newly connected pad may be one that reads 0 at rest, so what was learned from the
            // last pad must not carry over.
            leftTriggerSeen = rightTriggerSeen = false;
            log.Info($"gamepad {found} connected: '{Name(found)}'");
        }
        else if (pad >= 0)
        {
            // Reached only when no slot has a pad; if another one is present, the branch above
            // switches straight to it and logs just the connection.
            pad = -1;
            log.Info("gamepad disconnected; keyboard and mouse remain");
        }
        else if (!announced)
        {
            log.Info("no gamepad found; keyboard and mouse (the mouse also acts as a finger) are the controls");
        }
        // Set after the first scan whatever it found, so the line about no gamepad can appear only
        // at startup and not after a disconnect.
        announced = true;
    }

    public float ReadButton(GamepadButtonId button)
    {
        if (pad < 0) return 0f;
        return button switch
        {
            GamepadButtonId.LeftTrigger => Trigger(GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger2, ref leftTriggerSeen),
            GamepadButtonId.RightTrigger => Trigger(GamepadAxis.RightTrigger, GamepadButton.RightTrigger2, ref rightTriggerSeen),
            _ => Raylib.IsGamepadButtonDown(pad, ButtonOf(button)) ? 1f : 0f,
        };
    }

    /// <summary>
    /// The d-pad is built from four buttons: opposite directions cancel to 0, and a diagonal gives
    /// (1, 1), which is longer than 1.
    /// </summary>
    public Vector2 ReadStick(GamepadStickId stick)
    {
        if (pad < 0) return Vector2.Zero;
        return stick switch
        {
            GamepadStickId.LeftStick => Axes(GamepadAxis.LeftX, GamepadAxis.LeftY),
            GamepadStickId.RightStick => Axes(GamepadAxis.RightX, GamepadAxis.RightY),
            GamepadStickId.Dpad => new Vector2(
                Down(GamepadButton.LeftFaceRight) - Down(GamepadButton.LeftFaceLeft),
                Down(GamepadButton.LeftFaceUp) - Down(GamepadButton.LeftFaceDown)),
            _ => Vector2.Zero,
        };
    }

    // raylib reports stick y with down as +1; ours is up as +1.
    private Vector2 Axes(GamepadAxis x, GamepadAxis y) => new(
        Math.Clamp(Raylib.GetGamepadAxisMovement(pad, x), -1f, 1f),
        -Math.Clamp(Raylib.GetGamepadAxisMovement(pad, y), -1f, 1f));

    private float Down(GamepadButton b) => Raylib.IsGamepadButtonDown(pad, b) ? 1f : 0f;

    /// <summary>
    /// Triggers move from -1 (released) to +1 (pressed). Some drivers read 0 until the trigger is
    /// first touched, which would look half pressed, so a trigger counts only once it has moved.
    /// </summary>
    private float Trigger(GamepadAxis axis, GamepadButton asButton, ref bool seen)
    {
        float raw = Raylib.GetGamepadAxisMovement(pad, axis);
        // The flag stays set once raised, so a moving trigger that passes through exactly 0 still
        // reads as half pressed.
        if (raw != 0f) seen = true;
        // Maps -1..1 to 0..1: raw -1 gives 0, 0 gives 0.5 and 1 gives 1.
        float analog = seen ? Math.Clamp((raw + 1f) * 0.5f, 0f, 1f) : 0f;
        // The digital button wins, so a pad that reports its trigger only as a button still reads
        // 1.
        return Raylib.IsGamepadButtonDown(pad, asButton) ? 1f : analog;
    }

    /// <summary>
    /// In raylib's names Trigger1 is the shoulder button and Trigger2 the trigger below it, which
    /// ReadButton handles before coming here.
    /// </summary>
    private static GamepadButton ButtonOf(GamepadButtonId button) => button switch
    {
        GamepadButtonId.ButtonSouth => GamepadButton.RightFaceDown,
        GamepadButtonId.ButtonEast => GamepadButton.RightFaceRight,
        GamepadButtonId.ButtonWest => GamepadButton.RightFaceLeft,
        GamepadButtonId.ButtonNorth => GamepadButton.RightFaceUp,
        GamepadButtonId.LeftShoulder => GamepadButton.LeftTrigger1,
        GamepadButtonId.RightShoulder => GamepadButton.RightTrigger1,
        GamepadButtonId.Start => GamepadButton.MiddleRight,
        GamepadButtonId.Select => GamepadButton.MiddleLeft,
        GamepadButtonId.LeftStickPress => GamepadButton.LeftThumb,
        GamepadButtonId.RightStickPress => GamepadButton.RightThumb,
        _ => GamepadButton.Unknown,
    };

    private static unsafe string Name(int index)
    {
        // The text belongs to raylib, so it is copied into a managed string and not freed here.
        sbyte* name = Raylib.GetGamepadName(index);
        return name is null ? "unnamed" : Marshal.PtrToStringUTF8((nint)name) ?? "unnamed";
    }
}
