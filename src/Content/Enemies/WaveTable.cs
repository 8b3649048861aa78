using Project.Game;

namespace Holdout.Content.Enemies;

/// <summary>
/// The waves, in order: each brings more and tougher enemies (counts per tick for the pool
/// groups walker, runner, brute); waves after the last repeat it.
/// </summary>
public static class WaveTable
{
    public static StateScriptable Shared { get; } = new()
    {
        states =
        [
            Wave(45, 9, 2, 0, 0),
            Wave(60, 10, 2, 1, 0),
            Wave(60, 10, 3, 1, 1),
            Wave(75, 12, 3, 2, 1),
            Wave(90, 12, 4, 3, 1),
            Wave(90, 10, 5, 3, 2),
        ],
    };

    private static EnemiesState Wave(int seconds, int tick, int walkers, int runners, int brutes) => new()
    {
        timeState = seconds,
        timeSpawnEnemies = tick,
        enemiesLengthPerTime = [walkers, runners, brutes, 0, 0],
    };
}
