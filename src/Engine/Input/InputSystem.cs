using Holdout.Engine.Core;

namespace Holdout.Engine.Input;

/// <summary>
/// The world's input: the device backend and the action sets made so far. At the start of each
/// frame every live set reads the devices and raises its events, before any behaviour runs.
/// </summary>
public sealed class InputSystem : IWorldSystem
{
    private readonly List<InputActionSet> sets = new();

    public InputSystem(IInputDevices devices) => Devices = devices;

    public IInputDevices Devices { get; set; }

    /// <summary>The input system of a world; one is installed with scripted devices when the world has none.</summary>
    public static InputSystem Of(World world) => world.GetOrAddSystem(static () => new InputSystem(new ScriptedInputDevices()));

    public void Register(InputActionSet set)
    {
        if (!sets.Contains(set)) sets.Add(set);
    }

    public void Step(World world, FramePhase phase)
    {
        if (phase == FramePhase.FrameEnd) Devices.EndFrame();
        if (phase != FramePhase.FrameStart) return;
        for (int i = sets.Count - 1; i >= 0; i--)
        {
            if (sets[i].IsDisposed) { sets.RemoveAt(i); continue; }
            sets[i].Update(Devices);
        }
    }
}
