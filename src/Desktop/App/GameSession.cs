using Holdout.Content;
using Holdout.Content.Scenes;
using Holdout.Desktop.Audio;
using Holdout.Desktop.Input;
using Holdout.Desktop.Platform;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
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

    /// <summary>
    /// Starts building the world (saved progress, content, engine services) on another thread, so
    /// it is ready by the time the window is: none of it needs the window. Pass the result to <see cref="Start"/>.
    /// </summary>
    public static Task<BuiltWorld> BuildInBackground(LaunchOptions options, Log log) => Task.Run(() => Build(options, log));

    /// <summary>Opens the sound device and the first scene in a world built by <see cref="BuildInBackground"/>, its texts in the renderer's font; on the window's thread.</summary>
    public static GameSession Start(LaunchOptions options, Log log, Task<BuiltWorld> building, UIFont font)
    {
        BuiltWorld built = building.GetAwaiter().GetResult();
        World world = built.World;
        UISystem.GetOrInstall(world).DefaultFont = font;
        AlsaMessages.Silence();
        RaylibAudioBackend? audio = RaylibAudioBackend.TryOpen(log);
        AudioSystem.GetOrInstall(world).Backend = audio;
        var head = new SimulatedHeadTracker();
        world.Xr.HeadTracker = head;
        world.Scenes.OpenNow(options.StartScene ?? 0);
        return new GameSession(world, built.Store, built.Devices, head, audio);
    }

    /// <summary>Ends a world built for a window that then could not open; its store is closed.</summary>
    public static void Abandon(Task<BuiltWorld> building)
    {
        BuiltWorld built;
        try
        {
            built = building.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // The build's own failure is of no interest once there is no window to run it in.
            return;
        }
        built.World.Shutdown();
        built.Store.Dispose();
        built.Devices.Dispose();
    }

    /// <summary>Ends the world (every object destroyed, the physics freed), closes the store (a failed save is tried once more), then the sound device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.Shutdown();
        store.Dispose();
        AudioSystem.GetOrInstall(World).Backend = null;
        audio?.Dispose();
        Devices.Dispose();
    }

    private static BuiltWorld Build(LaunchOptions options, Log log)
    {
        // The warm-up goes first: it readies most of the code the real world's build runs, which is
        // then short. A run started at another scene never shows the menu first.
        if (options.StartScene is null or SceneIndex.Boot or SceneIndex.StartMenu) WarmUpFirstMenu(options);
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
        return new BuiltWorld(world, store, devices);
    }

    /// <summary>
    /// Builds the start menu once in a scratch world nobody sees (silent, no saved progress, no
    /// devices) and runs its first frame, so its types are loaded, its code is ready and its shared
    /// meshes exist by the time the window opens it: the real load after the boot frame then only
    /// makes the objects.
    /// </summary>
    private static void WarmUpFirstMenu(LaunchOptions options)
    {
        World scratch = GameContent.CreateWorld(new WorldOptions { Log = new Log { Output = null }, Seed = 0 }, new ScriptedInputDevices { GamepadConnected = false });
        try
        {
            scratch.Screen.Width = options.Width;
            scratch.Screen.Height = options.Height;
            scratch.Scenes.OpenNow(SceneIndex.StartMenu);
            scratch.Frame(1f / 60f);
        }
        finally
        {
            scratch.Shutdown();
        }
    }

    /// <summary>A world built off the window's thread, with its store and devices.</summary>
    internal readonly record struct BuiltWorld(World World, JsonFileStore Store, RaylibInputDevices Devices);
}
