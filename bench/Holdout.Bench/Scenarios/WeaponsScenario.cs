using Holdout.Content.Hosting;
using Holdout.Engine.Input;
using Project.Game;

namespace Holdout.Bench.Scenarios;

/// <summary>
/// Four weapons in hand in the game scene: the player walks and turns, attacks now and then,
/// switches to the next slot every two seconds, and the weapon in hand runs dry every three
/// seconds, so its reload clip (the shotgun's shell by shell) plays and the counter changes;
/// every reserve is refilled as at a supply crate now and then.
/// </summary>
public sealed class WeaponsScenario : IBenchScenario
{
    public string Name => "weapons";

    public BenchPass Pass => BenchPass.Headless;

    public ScenarioResult Run(BenchSettings settings)
    {
        using GameHost host = GameHost.Create(seed: 6);
        host.World.Store.SetString("ItemsEquip", "scar,pistol,shotgun,sniper");
        PlayerControls player = PlayerOnlyPlay.Start(host);

        ScriptedInputDevices input = host.Input;
        var world = host.World;
        int reloads = 0;
        FrameFigures figures = FrameSampler.Measure(i =>
        {
            GameScenePlay.Walk(input, i, legFrames: 100, turn: 0.5f);
            input.SetGamepadButton(GamepadButtonId.ButtonSouth, i % 90 < 20 ? 1f : 0f);
            if (i % 120 == 0) player.EquipItem((i / 120) % PlayerControls.SlotCount);
            Weapon? inHand = player.WeaponInSlot(player.currentItemSelect);
            if (i % 180 == 60 && inHand is not null)
            {
                inHand.BulletReady = 0;
                reloads++;
            }
            if (i % 1200 == 0) player.ResetItemArmor();
            PlayerOnlyPlay.KeepAlive(player);
            world.Frame(1f / 60f);
        }, settings.Frames(normal: 5000, quick: 1000, longRun: 40000), settings);

        PlayerOnlyPlay.CheckStillActive(player);
        for (int slot = 0; slot < PlayerControls.SlotCount; slot++)
            if (player.WeaponInSlot(slot) is null) throw new InvalidOperationException($"slot {slot} lost its weapon during the run");
        return new ScenarioResult(figures, $"reloads={reloads}");
    }
}
