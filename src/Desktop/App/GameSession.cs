using Holdout.Content;
using Holdout.Desktop.Audio;
using Holdout.Desktop.Input;
using Holdout.Desktop.Platform;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Storage;

namespace Holdout.Desktop.App;

/// <summary>The world the window runs: the game's content, the saved progress, raylib's devices and the simulated head.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly RaylibAudioBackend? audio;
    private bool disposed;

    private GameSession(World world, RaylibInputDevices devices, SimulatedHeadTracker head, RaylibAudioBackend? audio)
    {
        World = world;
        Devices = devices;
        Head = head;
        this.audio = audio;
    }

    public World World { get; }

    public RaylibInputDevices Devices { get; }

    public SimulatedHeadTracker Head { get; }

    /// <summary>
    /// Starts building the world (saved progress, content, engine services) on another thread, so
    /// it is ready by the time the window is: none of it needs the window. Pass the result to <see cref="Start"/>.
    /// </summary>
    public static Task<(World World, RaylibInputDevices Devices)> BuildInBackground(LaunchOptions options, Log log) =>
        Task.Run(() => Build(options, log));

    /// <summary>Opens the sound device and the first scene in a world built by <see cref="BuildInBackground"/>; on the window's thread.</summary>
    public static GameSession Start(LaunchOptions options, Log log, Task<(World World, RaylibInputDevices Devices)> built)
    {
        (World world, RaylibInputDevices devices) = built.GetAwaiter().GetResult();
        AlsaMessages.Silence();
        RaylibAudioBackend? audio = RaylibAudioBackend.TryOpen(log);
        AudioSystem.GetOrInstall(world).Backend = audio;
        var head = new SimulatedHeadTracker();
        world.Xr.HeadTracker = head;
        world.Scenes.OpenNow(options.StartScene ?? 0);
        return new GameSession(world, devices, head, audio);
    }

    /// <summary>Ends a world built for a window that then could not open.</summary>
    public static void Abandon(Task<(World World, RaylibInputDevices Devices)> built)
    {
        try
        {
            built.GetAwaiter().GetResult().World.Shutdown();
        }
        catch (Exception)
        {
            // The build's own failure is of no interest once there is no window to run it in.
        }
    }

    private static (World, RaylibInputDevices) Build(LaunchOptions options, Log log)
    {
        string dataFolder = options.DataDir ?? JsonFileStore.DefaultDataFolder();
        var store = new JsonFileStore(dataFolder, log);
        log.Info($"data folder: {Path.GetDirectoryName(store.FilePath)} (progress in {JsonFileStore.FileName})");
        var devices = new RaylibInputDevices(log);
        World world = GameContent.CreateWorld(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Store = store,
            Log = log,
            RethrowBehaviourErrors = false,
        }, devices);
        return (world, devices);
    }

    /// <summary>Ends the world (every object destroyed, the physics freed), then closes the sound device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.Shutdown();
        AudioSystem.GetOrInstall(World).Backend = null;
        audio?.Dispose();
    }
}
