using Holdout.Content;
using Holdout.Desktop.Audio;
using Holdout.Desktop.Input;
using Holdout.Desktop.Platform;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Storage;
using Holdout.Engine.UI;
using Project.Game;

namespace Holdout.Desktop.App;

/// <summary>The world the window runs: the game's content, the saved progress, raylib's devices, the interface's font and the simulated head.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly RaylibAudioBackend? audio;
    private bool disposed;

    private readonly JsonFileStore store;

    private GameSession(World world, JsonFileStore store, RaylibInputDevices devices, SimulatedHeadTracker head, RaylibAudioBackend? audio)
    {
        this.store = store;
        World = world;
        Devices = devices;
        Head = head;
        this.audio = audio;
    }

    public World World { get; }

    public RaylibInputDevices Devices { get; }

    public SimulatedHeadTracker Head { get; }

    public static GameSession Start(LaunchOptions options, Log log, UIFont font)
    {
        string? note = null;
        string dataFolder = options.DataDir ?? DataFolder.Default(out note);
        if (note is not null) log.Warn(note);
        var store = new JsonFileStore(dataFolder, log, SavedKeys.Kinds);
        log.Info($"data folder: {Path.GetDirectoryName(store.FilePath)} (progress in {JsonFileStore.FileName})");
        var devices = new RaylibInputDevices(log);
        World world = GameContent.CreateWorld(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Store = store,
            Log = log,
            RethrowBehaviourErrors = false,
        }, devices);
        AlsaMessages.Silence();
        RaylibAudioBackend? audio = RaylibAudioBackend.TryOpen(log);
        AudioSystem.Of(world).Backend = audio;
        UISystem.Of(world).DefaultFont = font;
        var head = new SimulatedHeadTracker();
        world.Xr.HeadTracker = head;
        world.Scenes.OpenNow(options.StartScene ?? 0);
        return new GameSession(world, store, devices, head, audio);
    }

    /// <summary>Ends the world (every object destroyed, the physics freed), closes the store (a failed save is tried once more), then the sound device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.Shutdown();
        store.Dispose();
        AudioSystem.Of(World).Backend = null;
        audio?.Dispose();
        Devices.Dispose();
    }
}
