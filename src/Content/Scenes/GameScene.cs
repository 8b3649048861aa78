using System.Numerics;
using Holdout.Content.Arena;
using Holdout.Content.Enemies;
using Holdout.Content.Figures;
using Holdout.Content.Items;
using Holdout.Content.Menu;
using Holdout.Content.Player;
using Holdout.Content.Weapons;
using Holdout.Engine.Core;
using Project.Game;

namespace Holdout.Content.Scenes;

/// <summary>Scene 2: the arena, the player, weapons lying about and supply crates, the game manager with the catalogue and saved progress, the enemy spawner with its pool, the equipment menu and the game-over panel.</summary>
public static class GameScene
{
    public static void Build(World world)
    {
        CommonObjects.Lighting(world);
        ArenaBuilder.Build(world);
        ArenaColliders.Build(world);
        ArenaNavigation.Install(world);
        PlayerEntity.Mark(PlayerRig.Build(world, ArenaLayout.PlayerStart).Owner);
        WorldItems.Build(world);
        IdleFigures.BesideEquipmentMenu(world, ArenaLayout.PlayerStart);

        var manager = world.CreateObject("GameManager").AddComponent<GameManager>();
        manager.itemsAble = Catalogue.Shared;
        manager.itemsLevel = new int[manager.itemsAble.weapon.Length];
        manager.touchControl = TouchControlsTemplate.Template;
        manager.enemyManager = EnemySpawner.Build(world);
        GameOverPanel.Build(world, manager);
        EquipmentMenu.Build(world, ArenaLayout.PlayerStart, manager.itemsAble);
    }
}
