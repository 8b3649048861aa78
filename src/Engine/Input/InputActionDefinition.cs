namespace Holdout.Engine.Input;

/// <summary>One action and the bindings that can drive it; the binding with the largest magnitude wins.</summary>
public sealed class InputActionDefinition
{
    public string Name { get; set; } = "";

    public InputActionType Type { get; set; } = InputActionType.Button;

    public IReadOnlyList<InputBindingDefinition> Bindings { get; set; } = [];
}
