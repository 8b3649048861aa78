namespace Project.Game
{
    /// <summary>What an enemy is doing: only <see cref="dummy"/> enemies are brought back by the spawner.</summary>
    public enum EnemyStateType
    {
        /// <summary>Dead, or waiting in the pool.</summary>
        dummy = 0,
        /// <summary>No behaviour of its own.</summary>
        finding = 1,
        /// <summary>Alive and hunting.</summary>
        chasing = 2,
    }
}
