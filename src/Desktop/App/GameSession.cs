using Holdout.Content;
using Holdout.Desktop.Input;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.Storage;

namespace Holdout.Desktop.App;

/// <summary>The world the window runs: the game's content, the saved progress, raylib's devices and the simulated head.</summary>
internal sealed class GameSession
{
    private GameSession(World world, RaylibInputDevices devices, SimulatedHeadTracker head)
    {
        World = world;
        Devices = devices;
        Head = head;
    }

    public World World { get; }

    public RaylibInputDevices Devices { get; }

    public SimulatedHeadTracker Head { get; }

    public static GameSession Start(LaunchOptions options, Log log)
    {
        string dataFolder = options.DataDir ?? JsonFileStore.DefaultDataFolder();
        var store = new JsonFileStore(dataFolder, log);
        log.Info($"data folder: {Path.GetDirectoryName(store.FilePath)} (progress in {JsonFileStore.FileName})");
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Store = store,
            Log = log,
            RethrowBehaviourErrors = false,
        });
        var devices = new RaylibInputDevices(log);
        world.AddSystem(new InputSystem(devices));
        GameContent.Install(world);
        var head = new SimulatedHeadTracker();
        world.Xr.HeadTracker = head;
        world.Scenes.OpenNow(options.StartScene ?? 0);
        return new GameSession(world, devices, head);
    }
}
