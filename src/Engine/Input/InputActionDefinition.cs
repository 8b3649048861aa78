namespace Holdout.Engine.Input;

/// <summary>One action and the bindings that can drive it; the binding with the largest magnitude wins.</summary>
public sealed class InputActionDefinition
{
    /// <summary>The action's name within its map.</summary>
    public string Name { get; set; } = "";

    /// <summary>Whether the action is a button, a value or a pass-through.</summary>
    public InputActionType Type { get; set; } = InputActionType.Button;

    /// <summary>The controls bound to the action.</summary>
    public IReadOnlyList<InputBindingDefinition> Bindings { get; set; } = [];
}
