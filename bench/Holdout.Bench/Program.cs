using System.Globalization;
using Holdout.Bench;

// Times the engine and the game. Each scenario prints one line:
//   scenario=<name> frames=<n> median_us=<x> p95_us=<y> bytes_per_frame=<z> [more fields]
// after a warm-up long enough for the runtime to have optimised the hot code.
//   --quick       a short measurement (the test script's check that every scenario still runs)
//   --long        many more frames, to tell a one-off growth of a pool from a steady allocation
//   --render      the window pass instead of the headless one (run it under xvfb-run -a)
//   --only NAME   just that scenario
//   --shots DIR   the window pass saves the last frame of each of its loops in DIR, to look at
bool quick = args.Contains("--quick");
bool longRun = args.Contains("--long");
BenchPass pass = args.Contains("--render") ? BenchPass.Window : BenchPass.Headless;
int only = Array.IndexOf(args, "--only");
string? name = only >= 0 && only + 1 < args.Length ? args[only + 1] : null;

int shots = Array.IndexOf(args, "--shots");
var settings = new BenchSettings(quick, longRun, shots >= 0 && shots + 1 < args.Length ? args[shots + 1] : null);
int ran = 0;
try
{
    foreach (IBenchScenario scenario in ScenarioRegistry.All())
    {
        if (name is not null ? scenario.Name != name : scenario.Pass != pass) continue;
        ScenarioResult result = scenario.Run(settings);
        string extra = result.ExtraFields.Length > 0 ? " " + result.ExtraFields : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scenario={scenario.Name} {result.Figures.Fields()} warmup_s={result.Figures.WarmUpSeconds:F1}{extra}"));
        ran++;
    }
}
finally
{
    Holdout.Bench.Render.BenchWindow.Close();
}
if (ran == 0)
{
    Console.Error.WriteLine(name is null ? "no scenario in this pass" : $"no scenario named '{name}'");
    return 2;
}
return 0;
