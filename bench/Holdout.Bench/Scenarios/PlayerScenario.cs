/*
 * Times world frames while scripted gamepad input drives the player, the waves having been stopped
 * by PlayerOnlyPlay. Each measured callback sets the input and restores health before it steps the
 * world, so the step sees that frame's sticks and button.
 */
using Holdout.Content.Hosting;
using Holdout.Engine.Input;
using Project.Game;

namespace Holdout.Bench.Scenarios;

/// <summary>The game scene stepped headless with the player active, walking in a wide circle, turning and jumping now and then.</summary>
public sealed class PlayerScenario : IBenchScenario
{
    public string Name => "player";

    public BenchPass Pass => BenchPass.Headless;

    public ScenarioResult Run(BenchSettings settings)
    {
        using GameHost host = GameHost.Create(seed: 5);
        PlayerControls player = PlayerOnlyPlay.Start(host);

        ScriptedInputDevices input = host.Input;
        var world = host.World;
        FrameFigures figures = FrameSampler.Measure(i =>
        {
            GameScenePlay.Walk(input, i, legFrames: 90, turn: 0.6f);
            // Down for frames 0 to 4 of every 120, a short press each two seconds of play.
            input.SetGamepadButton(GamepadButtonId.ButtonEast, i % 120 < 5 ? 1f : 0f);
            PlayerOnlyPlay.KeepAlive(player);
            world.Frame(1f / 60f);
        }, settings.Frames(normal: 5000, quick: 1000, longRun: 40000), settings);

        PlayerOnlyPlay.CheckStillActive(player);
        if (player.Transform.Position.Y < -5f) throw new InvalidOperationException($"the player fell out of the arena: {player.Transform.Position}");
        return new ScenarioResult(figures);
    }
}
