namespace Holdout.Engine.Input;

/// <summary>One part of a composite binding, e.g. the "up" of a 2DVector bound to "&lt;Keyboard&gt;/w".</summary>
public sealed class InputCompositePartDefinition
{
    public string Part { get; set; } = "";

    public string Path { get; set; } = "";
}
