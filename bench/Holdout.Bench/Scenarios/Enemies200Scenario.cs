namespace Holdout.Bench.Scenarios;

/// <summary>200 live enemies chasing, striking and being hit.</summary>
public sealed class Enemies200Scenario() : EnemiesScenario(200);
