namespace Holdout.Engine.Input;

/// <summary>A named group of actions, enabled and disabled together. Starts disabled.</summary>
public sealed class InputActionMap
{
    private readonly InputAction[] actions;

    internal InputActionMap(InputActionSet set, InputActionMapDefinition definition, BindingResolver resolver)
    {
        Set = set;
        Name = definition.Name;
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        actions = new InputAction[(definition.Actions ?? throw new InputDefinitionException(
            $"Input action map '{Name}' has no actions list.")).Count];
        for (int i = 0; i < actions.Length; i++)
        {
            InputActionDefinition action = definition.Actions[i]
                ?? throw new InputDefinitionException($"Input action map '{Name}' has a null action at index {i}.");
            InputActionSet.CheckName(action.Name, $"An action of input action map '{Name}'");
            if (!seen.Add(action.Name))
                throw new InputDefinitionException($"Input action map '{Name}' defines action '{action.Name}' twice (names ignore case).");
            string path = Name + "/" + action.Name;
            actions[i] = new InputAction(this, action.Name, action.Type, resolver.Resolve(action, path));
        }
    }

    /// <summary>The map's name within its set.</summary>
    public string Name { get; }

    /// <summary>The set the map belongs to.</summary>
    public InputActionSet Set { get; }

    /// <summary>The actions in definition order, which is also the order their events are raised in.</summary>
    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>True while the map reads its bindings each frame.</summary>
    public bool Enabled { get; private set; }

    /// <summary>The action of this name; throws when the map has none.</summary>
    public InputAction this[string actionName] => GetAction(actionName);

    /// <summary>Starts reading the map's bindings, at each frame start from now on.</summary>
    public void Enable()
    {
        ObjectDisposedException.ThrowIf(Set.IsDisposed, Set);
        if (Enabled) return;
        Enabled = true;
        foreach (InputAction action in actions) action.OnMapEnabled();
    }

    /// <summary>Disables the map; actions that were started or performed raise Canceled now.</summary>
    public void Disable()
    {
        if (!Enabled) return;
        Enabled = false;
        foreach (InputAction action in actions) action.OnMapDisabled();
    }

    /// <summary>The action of this name, or null.</summary>
    public InputAction? FindAction(string actionName)
    {
        foreach (InputAction action in actions)
            if (action.Name.Equals(actionName, StringComparison.OrdinalIgnoreCase)) return action;
        return null;
    }

    /// <exception cref="InputDefinitionException">The map has no such action; the message names both.</exception>
    public InputAction GetAction(string actionName) =>
        FindAction(actionName) ?? throw new InputDefinitionException(
            $"Input action '{Name}/{actionName}' is missing from '{Set.Name}'. Actions in '{Name}': {NameList()}.");

    internal void Update(IInputDevices devices, InputDeviceKinds allowed, long frame)
    {
        foreach (InputAction action in actions)
        {
            // Handlers may disable the map part way through; the rest of it then stays quiet.
            if (!Enabled) return;
            action.Update(devices, allowed, frame);
        }
    }

    internal void ApplyMask(string? mask)
    {
        foreach (InputAction action in actions) action.ApplyMask(mask);
    }

    internal void ClearHandlers()
    {
        foreach (InputAction action in actions) action.ClearHandlers();
    }

    private string NameList() => actions.Length == 0 ? "(none)" : string.Join(", ", Array.ConvertAll(actions, a => a.Name));
}
