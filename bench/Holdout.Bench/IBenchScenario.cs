namespace Holdout.Bench;

/// <summary>
/// One thing the benchmark times. Every non-abstract class of this assembly that implements it
/// and has a constructor without parameters is a scenario: adding one is adding its file.
/// </summary>
public interface IBenchScenario
{
    /// <summary>The name printed after "scenario=" and accepted by "--only".</summary>
    string Name { get; }

    /// <summary>Which pass runs it: the headless pass, or the window pass ("--render", under a display).</summary>
    BenchPass Pass { get; }

    /// <summary>Sets up, warms up, measures and checks; throws when the run went wrong.</summary>
    ScenarioResult Run(BenchSettings settings);
}
