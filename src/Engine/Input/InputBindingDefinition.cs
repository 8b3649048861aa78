namespace Holdout.Engine.Input;

/// <summary>
/// Either a single control (<see cref="Path"/>) or a composite (<see cref="Composite"/> with
/// <see cref="Parts"/>); exactly one of the two must be set.
/// </summary>
public sealed class InputBindingDefinition
{
    /// <summary>A "&lt;Device&gt;/control" path for a single-control binding.</summary>
    public string? Path { get; set; }

    /// <summary>The composite type; "2DVector" is the one the engine knows.</summary>
    public string? Composite { get; set; }

    /// <summary>An optional display name, used in log lines and as the driving control of a composite.</summary>
    public string? Name { get; set; }

    /// <summary>The parts of a composite binding (up, down, left, right), or null for a binding to one control.</summary>
    public IReadOnlyList<InputCompositePartDefinition>? Parts { get; set; }

    /// <summary>Binding groups separated by ';'. A set's binding mask keeps only bindings in its group.</summary>
    public string? Groups { get; set; }
}
