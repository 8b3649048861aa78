namespace Holdout.Engine.Input;

/// <summary>Plain data describing an action set: named maps of actions and their bindings.</summary>
public sealed class InputActionSetDefinition
{
    public string Name { get; init; } = "";

    public IReadOnlyList<InputActionMapDefinition> Maps { get; init; } = [];
}
