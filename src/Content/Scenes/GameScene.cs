using System.Numerics;
using Holdout.Content.Arena;
using Holdout.Content.Weapons;
using Holdout.Engine.Core;
using Project.Game;

namespace Holdout.Content.Scenes;

/// <summary>Scene 2: the arena and the game manager with the catalogue and the saved progress.</summary>
public static class GameScene
{
    public static void Build(World world)
    {
        CommonObjects.Lighting(world);
        ArenaBuilder.Build(world);
        CommonObjects.Camera(world, "Main Camera", ArenaLayout.PlayerStart + new Vector3(0, 1.8f, 0), Vector3.Zero);

        var manager = world.CreateObject("GameManager").AddComponent<GameManager>();
        manager.itemsAble = Catalogue.Shared;
        manager.itemsLevel = new int[manager.itemsAble.weapon.Length];
    }
}
