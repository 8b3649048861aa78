namespace Holdout.Engine.Input;

/// <summary>A named group of actions that is enabled and disabled together.</summary>
public sealed class InputActionMapDefinition
{
    /// <summary>The map's name within its set.</summary>
    public string Name { get; set; } = "";

    /// <summary>The map's actions.</summary>
    public IReadOnlyList<InputActionDefinition> Actions { get; set; } = [];
}
