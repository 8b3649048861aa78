namespace Holdout.Content.Scenes;

/// <summary>The scenes of the build, by build index.</summary>
public static class SceneIndex
{
    public const int Boot = 0;
    public const int StartMenu = 1;
    public const int Game = 2;
}
