using System.Numerics;
using Holdout.Bench.Scenarios;
using Holdout.Content;
using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.UI;
using Project.Game;
using Raylib_cs;

namespace Holdout.Bench.Render;

/// <summary>
/// The game's own window frame in the game scene, as the desktop runs it: step the world, then
/// prepare and draw. By default the player walks and turns and the waves are off; a scenario that
/// stages its own enemies keeps the spawner and a standing player.
/// </summary>
internal sealed class GameFrameLoop : IDisposable
{
    private readonly ScriptedInputDevices input = new();
    private readonly Renderer renderer;
    private readonly PlayerControls player;
    private readonly bool stereo;
    private readonly bool walking;
    private readonly Vector2 window = new(RenderScenario.Width, RenderScenario.Height);

    /// <param name="beforePlay">Runs on the opened scene just before PLAY (e.g. to grow the enemy pool).</param>
    public GameFrameLoop(Log log, bool stereo, bool walking = true, bool keepSpawner = false, Action<World>? beforePlay = null)
    {
        this.stereo = stereo;
        this.walking = walking;
        World = GameContent.CreateWorld(new WorldOptions { Seed = 5, Log = log, RethrowBehaviourErrors = true }, input);
        World.Store.SetInt("VRmode", (int)(stereo ? ControlType.VRAndGamepad : ControlType.noneVR));
        World.Screen.Width = RenderScenario.Width;
        World.Screen.Height = RenderScenario.Height;
        renderer = new Renderer(log);
        UISystem.GetOrInstall(World).DefaultFont = renderer.Font;
        World.Scenes.OpenNow(2);
        for (int i = 0; i < 3; i++) Frame(-1);
        player = PlayerControls.instance ?? throw new InvalidOperationException("the game scene has no player");
        beforePlay?.Invoke(World);
        GameManager.instance!.OnPlay();
        // Without the waves: the enemies have scenarios of their own.
        if (!keepSpawner) GameManager.instance.enemyManager?.Owner.SetActive(false);
    }

    /// <summary>The renderer, for scenarios that switch its batching or read its counts.</summary>
    public Renderer Renderer => renderer;

    /// <summary>The player in play.</summary>
    public PlayerControls Player => player;

    public World World { get; }

    /// <summary>The draw calls of the frame drawn last.</summary>
    public int DrawCalls => renderer.DrawCallsIn(World.Time.FrameCount);

    /// <summary>One frame with the player walking in a wide circle and turning.</summary>
    public void Frame(int frame)
    {
        if (frame >= 0 && walking)
        {
            GameScenePlay.Walk(input, frame, legFrames: 90, turn: 0.6f);
            PlayerOnlyPlay.KeepAlive(player);
        }
        long number = World.Time.FrameCount + 1;
        World.Frame(1f / 60f);
        renderer.Prepare(World, window, number);
        Raylib.BeginDrawing();
        renderer.Draw(World, window, number);
        Shot.TakeIfAsked();
        Raylib.EndDrawing();
    }

    /// <summary>Throws when the run did not show what it should: the player in play, in the mode asked for.</summary>
    public void Check()
    {
        PlayerOnlyPlay.CheckStillActive(player);
        if (World.Xr.HeadsetViewActive != stereo) throw new InvalidOperationException($"the headset view is {(stereo ? "off" : "on")} in the {(stereo ? "headset" : "flat")} run");
    }

    /// <summary>The next frame to save, before it is presented.</summary>
    public PendingShot Shot { get; } = new();

    public void Dispose()
    {
        World.Shutdown();
        renderer.Dispose();
    }
}
