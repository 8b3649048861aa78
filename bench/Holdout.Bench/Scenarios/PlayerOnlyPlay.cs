using Holdout.Content.Hosting;
using Project.Game;

namespace Holdout.Bench.Scenarios;

/// <summary>
/// The game scene in play in the headset-and-gamepad mode without the waves, for the scenarios
/// that time the player and what it carries (the enemies have scenarios of their own).
/// </summary>
internal static class PlayerOnlyPlay
{
    /// <summary>Opens the game scene, starts play and stops the waves; returns the player.</summary>
    public static PlayerControls Start(GameHost host)
    {
        GameScenePlay.Open(host);
        PlayerControls player = PlayerControls.instance ?? throw new InvalidOperationException("the game scene has no player");
        GameManager.instance!.OnPlay();
        GameManager.instance.enemyManager?.Owner.SetActive(false);
        return player;
    }

    /// <summary>Restores a badly hurt player: the warm-up lasts seconds of wall time, and nothing that hurts them may end the run.</summary>
    public static void KeepAlive(PlayerControls player)
    {
        if (player.DamageLevel > 0.5f) player.SetDefaultPlayer();
    }

    /// <summary>Throws when the player stopped being active during the run.</summary>
    public static void CheckStillActive(PlayerControls player)
    {
        if (!player.isActive) throw new InvalidOperationException("the player stopped being active during the run");
    }
}
