using Holdout.Content.Scenes;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Holdout.Engine.UI;

namespace Holdout.Content;

/// <summary>Puts the game's scenes and engine services (physics, interface layout) into a world.</summary>
public static class GameContent
{
    public static void Install(World world)
    {
        PhysicsWorld.Install(world);
        world.AddSystem(new UILayout());
        world.Scenes.Register(SceneIndex.Boot, "Boot", BootScene.Build);
        world.Scenes.Register(SceneIndex.StartMenu, "Start Menu", StartMenuScene.Build);
        world.Scenes.Register(SceneIndex.Game, "Game", GameScene.Build);
    }
}
