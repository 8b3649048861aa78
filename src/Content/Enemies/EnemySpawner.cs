using System.Numerics;
using Holdout.Content.Interface;
using Holdout.Engine.Core;
using Holdout.Engine.UI;
using Project.Game;

namespace Holdout.Content.Enemies;

/// <summary>
/// The spawner of the game scene: an inactive object holding one pool group per kind of enemy
/// (walkers, runners, brutes, in that order), the wave table, the spawn points round the arena
/// and the wave display high over the middle of the arena, facing the player's start.
/// </summary>
public static class EnemySpawner
{
    /// <summary>Enemies pooled per group, enough for the busiest wave of the table.</summary>
    public static readonly int[] PoolSizes = [24, 14, 8];

    public static readonly Vector3[] SpawnPoints =
    [
        new(-38, 0, -46), new(38, 0, -46), new(-50, 0, -8), new(50, 0, 2),
        new(-50, 0, 30), new(26, 0, 48), new(-22, 0, 50), new(0, 0, -50),
        new(6, 0, 18), new(-10, 0, 26),
    ];

    public static EnemyManager Build(World world, int[]? poolSizes = null)
    {
        poolSizes ??= PoolSizes;
        SceneObject spawner = world.CreateObject("Enemy Spawner");
        var manager = spawner.AddComponent<EnemyManager>();
        manager.stateAble = WaveTable.Shared;

        for (int g = 0; g < EnemyKinds.All.Count && g < poolSizes.Length; g++)
        {
            EnemyKind kind = EnemyKinds.All[g];
            SceneObject group = world.CreateObject("Group " + kind.Name, spawner.Transform);
            for (int i = 0; i < poolSizes[g]; i++) EnemyFigure.Build(world, kind, $"{kind.Name} {i}", group.Transform);
        }

        SceneObject points = world.CreateObject("Spawn Points");
        for (int i = 0; i < SpawnPoints.Length; i++)
            world.CreateObject("Spawn " + i, points.Transform).Transform.Position = SpawnPoints[i];
        manager.enemySpawnLocation = points.Transform;

        // About 17 m from the player's start: a line of its text is over a metre high, so it reads
        // from there in the flat view and in each eye of the headset view.
        Canvas canvas = UiBuilder.WorldCanvas(world, "Wave Display", new(1600, 1000), new Vector3(0, 4.8f, -3f), Quaternion.Identity, 95f);
        UIText text = UiBuilder.Text(canvas.Transform, "Wave Text", "", new(1600, 1000), Vector2.Zero, 110f, Palette.Accent);
        text.RichText = true;
        manager.textWorld = text;

        spawner.SetActive(false);
        return manager;
    }
}
