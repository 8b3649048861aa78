namespace Holdout.Bench.Scenarios;

/// <summary>50 live enemies chasing, striking and being hit.</summary>
public sealed class Enemies50Scenario() : EnemiesScenario(50);
