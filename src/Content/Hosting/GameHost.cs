using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.Storage;
using Project.Game;

namespace Holdout.Content.Hosting;

/// <summary>
/// The game without a window: a world with the game's content, a chosen data folder and seed,
/// and scripted input. Tests (the project's own and outside suites) drive the game through it
/// exactly as the desktop does: open a scene, step frames, script input, find behaviours.
/// </summary>
public sealed class GameHost : IDisposable
{
    private GameHost(World world, ScriptedInputDevices input)
    {
        World = world;
        Input = input;
    }

    public World World { get; }

    /// <summary>The devices the game reads; set keys, sticks, mouse and touches before a step.</summary>
    public ScriptedInputDevices Input { get; }

    /// <summary>
    /// Makes a world with the game's scenes installed. With a data folder the saved progress is
    /// read from and written to prefs.json there, and the folder is held until the host is
    /// disposed (a second host on it reads but never writes); without one it lives in memory only.
    /// Behaviour errors are rethrown unless <paramref name="rethrowErrors"/> is false.
    /// </summary>
    public static GameHost Create(string? dataFolder = null, int seed = 1, bool rethrowErrors = true, Log? log = null)
    {
        log ??= new Log { Output = null };
        IKeyValueStore store = dataFolder is null ? new MemoryStore() : new JsonFileStore(dataFolder, log, SavedKeys.Kinds);
        var input = new ScriptedInputDevices();
        World world = GameContent.CreateWorld(new WorldOptions { Seed = seed, Store = store, Log = log, RethrowBehaviourErrors = rethrowErrors }, input);
        return new GameHost(world, input);
    }

    /// <summary>Opens a scene at once (0 boot, 1 start menu, 2 game), as an editor's play button would.</summary>
    public GameHost OpenScene(int buildIndex)
    {
        World.Scenes.OpenNow(buildIndex);
        return this;
    }

    /// <summary>Runs frames of a fixed length (60 per second by default).</summary>
    public GameHost Step(int frames = 1, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) World.Frame(frameTime);
        return this;
    }

    /// <summary>Runs frames until the condition holds or the frame budget runs out; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Frame(frameTime);
        }
        return condition();
    }

    /// <summary>The first live component of a type in the loaded scenes, active or not.</summary>
    public T? Find<T>() where T : class => World.FindFirst<T>();

    public SceneObject? FindObject(string name) => World.FindObject(name);

    public int ActiveScene => World.Scenes.ActiveScene.BuildIndex;

    /// <summary>
    /// Ends the world (every object is destroyed, so the game's singletons read as absent), then
    /// closes the store: a failed save is tried once more and the data folder is let go.
    /// </summary>
    public void Dispose()
    {
        World.Shutdown();
        (World.Store as IDisposable)?.Dispose();
    }
}
