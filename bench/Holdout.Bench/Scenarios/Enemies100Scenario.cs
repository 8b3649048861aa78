namespace Holdout.Bench.Scenarios;

/// <summary>100 live enemies chasing, striking and being hit.</summary>
public sealed class Enemies100Scenario() : EnemiesScenario(100);
