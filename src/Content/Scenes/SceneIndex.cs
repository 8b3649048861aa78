using Project.UI;

namespace Holdout.Content.Scenes;

/// <summary>The scenes of the build, by build index (the display mode opens the later two by these numbers).</summary>
public static class SceneIndex
{
    public const int Boot = 0;
    public const int StartMenu = VRMode.StartMenuScene;
    public const int Game = VRMode.GameScene;
}
