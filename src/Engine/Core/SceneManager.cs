namespace Holdout.Engine.Core;

/// <summary>
/// Scenes by build index. A load requested during a frame takes effect at the start of the
/// next frame: the active scene's objects are destroyed, then the new scene is built and its
/// objects wake together. Objects kept across loads live in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<int, SceneDefinition> definitions = new();
    private int? pendingLoad;

    internal SceneManager(World world)
    {
        this.world = world;
        ActiveScene = new Scene(-1, "untitled");
        KeptScene = new Scene(-2, "kept across loads");
    }

    /// <summary>The scene new objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of the objects kept alive across scene loads.</summary>
    public Scene KeptScene { get; }

    /// <summary>Raised after a scene was built and its objects woke.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The build index of a load requested this frame, or -1.</summary>
    public int PendingLoad => pendingLoad ?? -1;

    /// <summary>How many times a scene has been loaded so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Makes a scene known by its build index: <paramref name="build"/> makes its objects each time it is opened.</summary>
    public void Register(int buildIndex, string name, Action<World> build)
        => definitions[buildIndex] = new SceneDefinition(buildIndex, name, build);

    /// <summary>Requests a scene; it opens at the start of the next frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!definitions.ContainsKey(buildIndex))
        {
            world.Log.Error($"scene {buildIndex} is not in the build; the load is ignored");
            return;
        }
        pendingLoad = buildIndex;
    }

    /// <summary>Opens a scene at once, as a host or a test does before the first frame.</summary>
    public void OpenNow(int buildIndex)
    {
        LoadScene(buildIndex);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (pendingLoad is not int index) return;
        pendingLoad = null;
        SceneDefinition definition = definitions[index];

        Scene old = ActiveScene;
        world.Lifecycle.DestroyRoots(old);

        ActiveScene = new Scene(definition.BuildIndex, definition.Name);
        LoadCount++;
        world.Lifecycle.BeginBuild();
        try
        {
            definition.Build(world);
        }
        finally
        {
            world.Lifecycle.EndBuild();
        }
        world.Log.Info($"scene {definition.BuildIndex} '{definition.Name}' loaded");
        SceneLoaded?.Invoke(ActiveScene);
    }

    internal void KeepAcrossLoads(SceneObject o)
    {
        if (o.Transform.Parent is not null)
        {
            world.Log.Warn($"'{o.Name}' is not a top-level object and cannot be kept across scene loads");
            return;
        }
        if (o.Scene == KeptScene) return;
        o.Scene.RemoveRoot(o);
        KeptScene.AddRoot(o);
    }

    private sealed record SceneDefinition(int BuildIndex, string Name, Action<World> Build);
}
