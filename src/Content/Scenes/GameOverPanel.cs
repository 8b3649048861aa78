using System.Numerics;
using Holdout.Content.Interface;
using Holdout.Content.Menu;
using Holdout.Engine.Core;
using Holdout.Engine.UI;
using Project.Game;

namespace Holdout.Content.Scenes;

/// <summary>
/// The game-over panel, hidden until the game ends: its first child marks where the player is
/// put, facing the panel; it shows the money banked and a control that starts a new game.
/// </summary>
public static class GameOverPanel
{
    public static readonly Vector3 PlayerSpot = new(0, 0, -52f);

    public static void Build(World world, GameManager manager)
    {
        SceneObject group = world.CreateObject("Game Over");
        SceneObject spot = world.CreateObject("Player Spot", group.Transform);
        spot.Transform.Position = PlayerSpot;

        Canvas canvas = UiBuilder.WorldCanvas(world, "Game Over Canvas", new(1000, 640), PlayerSpot + new Vector3(0, 1.9f, 2.8f), Quaternion.Identity, 420f, group.Transform);
        CurvedPanel.Bend(canvas, viewerDistanceMetres: 2.8f);
        UIImage panel = UiBuilder.Panel(canvas.Transform, "Panel", new(1000, 640));
        UiBuilder.Text(panel.Transform, "Title", "GAME OVER", new(900, 130), new(0, 200), 100f, Palette.Accent);
        UiBuilder.Text(panel.Transform, "Earned Label", "money earned this game", new(900, 60), new(0, 90), 40f, Palette.TextDim);
        manager.moneyKillEnemiesText = UiBuilder.Text(panel.Transform, "Money Earned", "+0", new(900, 120), new(0, 10), 96f, Palette.TextLight);
        UIButton newGame = UiBuilder.Button(panel.Transform, "Btn New Game", "NEW GAME", new(460, 110), new(0, -190), manager.ReloadScene, 48f);
        // In the headset-only mode there is no click: the gaze presses it like a menu button.
        MenuButtons.MakeGazeable(newGame, new(460, 110), manager.ReloadScene);

        manager.gameOverGroup = group.Transform;
        group.SetActive(false);
    }
}
