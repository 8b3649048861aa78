using System.Numerics;
using Holdout.Content.Enemies;
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Project.Game;

namespace Holdout.Bench.Scenarios;

/// <summary>The game scene as the scenarios drive it with the gamepad: opened in the headset-and-gamepad mode, its enemy pool grown, the player walked in a wide circle.</summary>
internal static class GameScenePlay
{
    /// <summary>Opens the game scene in the headset-and-gamepad mode and steps it twice, so it has settled; play has not started.</summary>
    public static void Open(GameHost host)
    {
        host.World.Store.SetInt("VRmode", (int)ControlType.VRAndGamepad);
        host.OpenScene(2).Step(2);
    }

    /// <summary>Starts play with a player whose health nothing in a run can use up; returns the player.</summary>
    public static PlayerControls PlayUnkillable()
    {
        GameManager.instance!.OnPlay();
        PlayerControls player = PlayerControls.instance!;
        player.maxHp = player.hp = 1e12f;
        return player;
    }

    /// <summary>Adds pooled enemies to a group of the spawner, named as the spawner names its own, until the group holds <paramref name="wanted"/>.</summary>
    public static void GrowEnemyGroup(World world, EnemyManager manager, int group, int wanted)
    {
        Transform members = manager.Transform.GetChild(group);
        EnemyKind kind = EnemyKinds.All[group];
        for (int i = members.ChildCount; i < wanted; i++) EnemyFigure.Build(world, kind, $"{kind.Name} {i}", members);
    }

    /// <summary>
    /// Sets the sticks for frame <paramref name="frame"/> of a walk in a wide circle: legs of
    /// <paramref name="legFrames"/> frames, straight ahead and then diagonally, turning at
    /// <paramref name="turn"/> through the first half of each leg.
    /// </summary>
    public static void Walk(ScriptedInputDevices input, int frame, int legFrames, float turn)
    {
        input.SetGamepadStick(GamepadStickId.LeftStick, (frame / legFrames) % 2 == 0 ? new Vector2(0, 1) : new Vector2(0.7f, 0.7f));
        input.SetGamepadStick(GamepadStickId.RightStick, (frame / (legFrames / 2)) % 2 == 0 ? new Vector2(turn, 0) : Vector2.Zero);
    }
}
