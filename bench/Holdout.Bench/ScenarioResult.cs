namespace Holdout.Bench;

/// <summary>What a scenario prints: its measured frames and any fields of its own (already in "key=value" form).</summary>
public sealed record ScenarioResult(FrameFigures Figures, string ExtraFields = "");
