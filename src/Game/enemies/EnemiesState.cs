namespace Project.Game
{
    /// <summary>One wave of the wave table.</summary>
    public class EnemiesState
    {
        /// <summary>Length of the wave, in seconds.</summary>
        public int timeState = 60;

        /// <summary>Seconds between spawn ticks.</summary>
        public int timeSpawnEnemies = 10;

        /// <summary>Entry i: enemies of pool group i brought back at each spawn tick.</summary>
        public int[] enemiesLengthPerTime = new int[5];
    }
}
