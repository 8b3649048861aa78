namespace Holdout.Engine.Input;

/// <summary>One action and the bindings that can drive it; the binding with the largest magnitude wins.</summary>
public sealed class InputActionDefinition
{
    public string Name { get; init; } = "";

    public InputActionType Type { get; init; } = InputActionType.Button;

    public IReadOnlyList<InputBindingDefinition> Bindings { get; init; } = [];
}
