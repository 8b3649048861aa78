namespace Project.Game
{
    /// <summary>The wave table: one entry per wave, in order; waves past the end repeat the last entry.</summary>
    public class StateScriptable
    {
        public EnemiesState[] states = Array.Empty<EnemiesState>();
    }
}
