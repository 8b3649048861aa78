using Holdout.Content.Interface;
using Holdout.Content.Scenes;
using Holdout.Content.Shading;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Entities;
using Holdout.Engine.Input;
using Holdout.Engine.Physics;
using Holdout.Engine.UI;
using MyFirstAnimationClip;
using Project.ECS.Animation;

namespace Holdout.Content;

/// <summary>Puts the game's scenes and engine services (physics, interface, shaders, the entity systems) into a world.</summary>
public static class GameContent
{
    /// <summary>
    /// The game's world, the same for the window and the headless host: input read from the given
    /// devices, audio (silent until a backend is set), physics, the interface, the shaders and the scenes; no scene open yet.
    /// </summary>
    public static World CreateWorld(WorldOptions options, IInputDevices devices)
    {
        var world = new World(options);
        world.AddSystem(new InputSystem(devices));
        AudioSystem.GetOrInstall(world);
        Install(world);
        return world;
    }

    private static void Install(World world)
    {
        PhysicsWorld.GetOrInstall(world);
        UISystem.GetOrInstall(world);
        GameShaders.Register(world.Rendering.Shaders);
        EntityWorld.GetOrInstall(world).Add<AnimatorShooterSystem>().Add<PlayClipSystem>();
        world.Scenes.Register(SceneIndex.Boot, "Boot", BootScene.Build);
        world.Scenes.Register(SceneIndex.StartMenu, "Start Menu", StartMenuScene.Build);
        world.Scenes.Register(SceneIndex.Game, "Game", GameScene.Build);
        SaveNotice.Build(world);
    }
}
