using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Storage;

namespace Holdout.Game.Tests;

/// <summary>Hosts for game tests: the real scenes, a fresh in-memory store unless one is given.</summary>
internal static class GameScenes
{
    public static GameHost Host(Action<IKeyValueStore>? prepareStore = null, int seed = 1)
    {
        GameHost host = GameHost.Create(seed: seed);
        prepareStore?.Invoke(host.World.Store);
        return host;
    }

    public static GameHost Game(Action<IKeyValueStore>? prepareStore = null)
    {
        GameHost host = Host(prepareStore);
        host.OpenScene(2).Step();
        return host;
    }

    public static bool Logged(this GameHost host, string text) => host.World.Log.Contains(text);
}
