using System.Numerics;
using Holdout.Content.Arena;
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Project.Game;

namespace Holdout.Game.Tests.enemies;

/// <summary>
/// The game scene in play with the spawner started but its first wave far off, so a test
/// brings the enemies it needs by hand, where it wants them, and steps frames of one physics
/// step each.
/// </summary>
internal sealed class EnemyScene
{
    public const float Step = GameTime.DefaultFixedStep;

    public EnemyScene()
    {
        Host = GameScenes.Game(store => store.SetInt("VRmode", 1));
        GameManager.instance!.OnPlay();
        Host.Step(1, Step);
        Manager = EnemyManager.instance!;
        Manager.timeStateCD = 1e6f;
        Player = PlayerControls.instance!;
        // The player's own frame (regeneration, view) stays out of the sums.
        Player.Enabled = false;
    }

    public GameHost Host { get; }

    public EnemyManager Manager { get; }

    public PlayerControls Player { get; }

    public Vector3 PlayerAt => Player.Transform.Position;

    /// <summary>A pooled enemy of a group brought back at a point, facing the way given (degrees of yaw).</summary>
    public Enemy Bring(int group, Vector3 at, float yaw = 0f)
    {
        foreach (Enemy e in Manager.enemies[group])
        {
            if (e.stateType != EnemyStateType.dummy || e.Owner.ActiveSelf) continue;
            e.Transform.Position = at;
            e.Transform.Rotation = Euler.ToRotation(0, yaw, 0);
            e.Live();
            e.Owner.SetActive(true);
            Manager.GetEnemiesLive.Add(e);
            return e;
        }
        throw new InvalidOperationException($"group {group} has no enemy left");
    }

    /// <summary>In front of the player (who faces +z), at a distance.</summary>
    public Vector3 InFront(float distance) => PlayerAt + new Vector3(0, 0, distance);

    public void Frames(int count) => Host.Step(count, Step);

    /// <summary>An open spot of the floor for the player, away from cover.</summary>
    public static readonly Vector3 OpenFloor = ArenaLayout.PlayerStart;
}
