using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Storage;

namespace Holdout.Game.Tests;

/// <summary>Hosts for game tests: the real scenes, a fresh in-memory store unless one is given.</summary>
internal static class GameScenes
{
    private static GameHost? last;

    /// <summary>A new host; the previous one is shut down first, so no singleton of it lingers.</summary>
    public static GameHost Host(Action<IKeyValueStore>? prepareStore = null)
    {
        Release();
        GameHost host = GameHost.Create();
        last = host;
        prepareStore?.Invoke(host.World.Store);
        return host;
    }

    /// <summary>Shuts down the last host, if any; run after every test.</summary>
    public static void Release()
    {
        last?.Dispose();
        last = null;
    }

    public static GameHost Game(Action<IKeyValueStore>? prepareStore = null)
    {
        GameHost host = Host(prepareStore);
        host.OpenScene(2).Step();
        return host;
    }

    public static bool Logged(this GameHost host, string text) => host.World.Log.Contains(text);
}
