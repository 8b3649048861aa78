using System.Numerics;
using Holdout.Content.Interface;
using Holdout.Engine.Core;
using Holdout.Engine.UI;
using Project.Game;

namespace Holdout.Content.Scenes;

/// <summary>
/// The panel before play: the PLAY button starts the game and the panel goes away with it.
/// The button sits at eye height straight ahead, so in the headset modes the gaze starts on it.
/// </summary>
public static class ReadyPanel
{
    private const float PixelsPerMetre = 420f;
    private const float ButtonY = -120f;

    public static void Build(World world, Vector3 playerStart)
    {
        var centre = playerStart + new Vector3(0, PlayerControls.CameraHeight - ButtonY / PixelsPerMetre, 2.6f);
        Canvas canvas = UiBuilder.WorldCanvas(world, "Ready Panel", new(900, 560), centre, Quaternion.Identity, PixelsPerMetre);
        UIImage panel = UiBuilder.Panel(canvas.Transform, "Panel", new(900, 560));
        UiBuilder.Text(panel.Transform, "Title", "THE ARENA", new(800, 110), new(0, 180), 84f, Palette.Accent);
        UiBuilder.Text(panel.Transform, "Hint", "Look around, then press PLAY to start.", new(820, 60), new(0, 70), 38f, Palette.TextDim);
        SceneObject root = canvas.Owner;
        UiBuilder.Button(panel.Transform, "Btn Play", "PLAY", new(420, 120), new(0, ButtonY), () =>
        {
            GameManager.instance?.OnPlay();
            if (PlayerControls.instance is { isActive: true }) world.Destroy(root);
        }, 56f);
    }
}
