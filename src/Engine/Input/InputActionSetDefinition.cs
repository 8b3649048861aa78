namespace Holdout.Engine.Input;

/// <summary>Plain data describing an action set: named maps of actions and their bindings.</summary>
public sealed class InputActionSetDefinition
{
    /// <summary>The set's name.</summary>
    public string Name { get; set; } = "";

    /// <summary>The set's maps.</summary>
    public IReadOnlyList<InputActionMapDefinition> Maps { get; set; } = [];
}
