namespace Holdout.Engine.Input;

/// <summary>Plain data describing an action set: named maps of actions and their bindings.</summary>
public sealed class InputActionSetDefinition
{
    public string Name { get; set; } = "";

    public IReadOnlyList<InputActionMapDefinition> Maps { get; set; } = [];
}
