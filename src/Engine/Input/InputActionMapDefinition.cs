namespace Holdout.Engine.Input;

/// <summary>A named group of actions that is enabled and disabled together.</summary>
public sealed class InputActionMapDefinition
{
    public string Name { get; set; } = "";

    public IReadOnlyList<InputActionDefinition> Actions { get; set; } = [];
}
