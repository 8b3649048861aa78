namespace Holdout.Engine.Input;

/// <summary>One part of a composite binding, e.g. the "up" of a 2DVector bound to "&lt;Keyboard&gt;/w".</summary>
public sealed class InputCompositePartDefinition
{
    /// <summary>Which part of the composite: "up", "down", "left" or "right".</summary>
    public string Part { get; set; } = "";

    /// <summary>The control path of that part.</summary>
    public string Path { get; set; } = "";
}
