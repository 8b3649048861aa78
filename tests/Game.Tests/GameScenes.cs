using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Storage;
using Project.Game;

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

    /// <summary>
    /// The game scene in play in a control mode with the saved weapons (and levels) given: opened
    /// and settled for two frames, PLAY pressed, one frame stepped.
    /// </summary>
    public static (GameHost Host, PlayerControls Player) Playing(ControlType mode, string equipment, string? levels = null)
    {
        GameHost host = Host(s =>
        {
            s.SetInt("VRmode", (int)mode);
            s.SetString("ItemsEquip", equipment);
            if (levels is not null) s.SetString("ItemsLevel", levels);
        });
        host.OpenScene(2).Step(2);
        GameManager.instance!.OnPlay();
        host.Step();
        return (host, PlayerControls.instance!);
    }

    public static bool Logged(this GameHost host, string text) => host.World.Log.Contains(text);
}
