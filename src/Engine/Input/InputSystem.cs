using Holdout.Engine.Core;

namespace Holdout.Engine.Input;

/// <summary>
/// The world's input: the device backend and the action sets made so far. At the start of each
/// frame every live set reads the devices and raises its events, before any behaviour runs.
/// </summary>
public sealed class InputSystem : IWorldSystem
{
    private static readonly SystemSlot[] OwnSlots = { new(FramePhase.FrameStart, SystemOrder.Input), new(FramePhase.FrameEnd, SystemOrder.Input) };

    private readonly List<InputActionSet> sets = new();

    /// <summary>An input system reading these devices.</summary>
    public InputSystem(IInputDevices devices) => Devices = devices;

    /// <summary>The devices the action sets read.</summary>
    public IInputDevices Devices { get; set; }

    /// <summary>The input system of a world; one is installed with scripted devices when the world has none.</summary>
    public static InputSystem GetOrInstall(World world) => world.GetOrAddSystem(static () => new InputSystem(new ScriptedInputDevices()));

    /// <summary>Adds an action set so it reads the devices every frame (once).</summary>
    public void Register(InputActionSet set)
    {
        if (!sets.Contains(set)) sets.Add(set);
    }

    /// <summary>Runs at <see cref="FramePhase.FrameStart"/>, order <see cref="SystemOrder.Input"/>; at the frame end it tells the devices the frame has read them.</summary>
    public IReadOnlyList<SystemSlot> Slots => OwnSlots;

    /// <summary>Lets every live set read the devices and raise its events; disposed sets are dropped.</summary>
    public void Step(World world, FramePhase phase)
    {
        if (phase == FramePhase.FrameEnd)
        {
            Devices.EndFrame();
            return;
        }
        for (int i = sets.Count - 1; i >= 0; i--)
        {
            if (sets[i].IsDisposed) { sets.RemoveAt(i); continue; }
            sets[i].Update(Devices);
        }
    }
}
