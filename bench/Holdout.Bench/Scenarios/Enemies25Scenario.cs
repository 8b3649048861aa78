namespace Holdout.Bench.Scenarios;

/// <summary>25 live enemies chasing, striking and being hit.</summary>
public sealed class Enemies25Scenario() : EnemiesScenario(25);
