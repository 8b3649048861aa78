using System.Numerics;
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
        host.World.Store.SetInt("VRmode", (int)ControlType.VRAndGamepad);
        host.OpenScene(2).Step(2);
        PlayerControls player = PlayerControls.instance ?? throw new InvalidOperationException("the game scene has no player");
        GameManager.instance!.OnPlay();
        // Without the waves: the enemies have scenarios of their own.
        GameManager.instance.enemyManager?.Owner.SetActive(false);

        ScriptedInputDevices input = host.Input;
        var world = host.World;
        FrameFigures figures = FrameSampler.Measure(i =>
        {
            input.SetGamepadStick(GamepadStickId.LeftStick, (i / 90) % 2 == 0 ? new Vector2(0, 1) : new Vector2(0.7f, 0.7f));
            input.SetGamepadStick(GamepadStickId.RightStick, (i / 45) % 2 == 0 ? new Vector2(0.6f, 0) : Vector2.Zero);
            input.SetGamepadButton(GamepadButtonId.ButtonEast, i % 120 < 5 ? 1f : 0f);
            // The warm-up lasts seconds of wall time, so on a fast machine the waves reach the player: keep them alive.
            if (player.DamageLevel > 0.5f) player.SetDefaultPlayer();
            world.Frame(1f / 60f);
        }, settings.Frames(normal: 5000, quick: 1000, longRun: 40000), settings);

        if (!player.isActive) throw new InvalidOperationException("the player stopped being active during the run");
        if (player.Transform.Position.Y < -5f) throw new InvalidOperationException($"the player fell out of the arena: {player.Transform.Position}");
        return new ScenarioResult(figures);
    }
}
