using Holdout.Engine.Core;

namespace Holdout.Engine.Input;

/// <summary>
/// The runtime form of an <see cref="InputActionSetDefinition"/>. Build it once, enable the maps you want and
/// call <see cref="Update"/> once per frame before behaviours run: maps and actions are evaluated in definition
/// order, and each action raises Started, Performed, Canceled in that order. Update allocates nothing.
/// Structural faults in the definition (missing or duplicate names) throw <see cref="InputDefinitionException"/>;
/// paths the engine cannot read are logged and left out.
/// </summary>
public sealed class InputActionSet : IDisposable
{
    private static readonly string[] NoControlSchemes = [];

    private readonly InputActionMap[] maps;
    private readonly InputAction[] actions;
    private string? bindingMask;

    /// <exception cref="InputDefinitionException">The definition is structurally malformed.</exception>
    public InputActionSet(InputActionSetDefinition definition, Log log)
    {
        ArgumentNullException.ThrowIfNull(definition);
        ArgumentNullException.ThrowIfNull(log);
        Log = log;
        CheckName(definition.Name, "An input action set");
        Name = definition.Name;
        var resolver = new BindingResolver(log);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var allActions = new List<InputAction>();
        maps = new InputActionMap[(definition.Maps ?? throw new InputDefinitionException(
            $"Input action set '{Name}' has no maps list.")).Count];
        for (int i = 0; i < maps.Length; i++)
        {
            InputActionMapDefinition map = definition.Maps[i]
                ?? throw new InputDefinitionException($"Input action set '{Name}' has a null map at index {i}.");
            CheckName(map.Name, $"A map of input action set '{Name}'");
            if (!seen.Add(map.Name))
                throw new InputDefinitionException($"Input action set '{Name}' defines map '{map.Name}' twice (names ignore case).");
            maps[i] = new InputActionMap(this, map, resolver);
            foreach (InputAction action in maps[i].Actions) allActions.Add(action);
        }
        actions = [.. allActions];
    }

    /// <summary>Parses the JSON form (see <see cref="InputActionSetJson"/>) and builds the set.</summary>
    /// <exception cref="InputDefinitionException">The JSON is malformed or describes a malformed set.</exception>
    public static InputActionSet FromJson(string json, Log log) => new(InputActionSetJson.Parse(json), log);

    /// <summary>The set's name.</summary>
    public string Name { get; }

    /// <summary>The set's maps.</summary>
    public IReadOnlyList<InputActionMap> Maps => maps;

    /// <summary>Every action of every map, in evaluation order.</summary>
    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>Control schemes are not used by this engine; always empty.</summary>
    public IReadOnlyList<string> ControlSchemes => NoControlSchemes;

    /// <summary>
    /// When set, only bindings whose groups include this name count; null lets every binding count.
    /// </summary>
    public string? BindingMask
    {
        get => bindingMask;
        set
        {
            bindingMask = value;
            foreach (InputActionMap map in maps) map.ApplyMask(value);
        }
    }

    /// <summary>When set, only controls on these device kinds count; null means every kind.</summary>
    public InputDeviceKinds? Devices { get; set; }

    /// <summary>True once the set has been disposed; it then reads no input.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Counts updates; used to answer <see cref="InputAction.WasPerformedThisFrame"/>.</summary>
    internal long Frame { get; private set; }

    internal Log Log { get; }

    /// <summary>Enables every map of the set.</summary>
    public void Enable()
    {
        foreach (InputActionMap map in maps) map.Enable();
    }

    /// <summary>Disables every map of the set; actions under way are canceled.</summary>
    public void Disable()
    {
        foreach (InputActionMap map in maps) map.Disable();
    }

    /// <summary>True when the action belongs to one of this set's maps.</summary>
    public bool Contains(InputAction action) => action is not null && ReferenceEquals(action.Map.Set, this);

    /// <summary>The map of this name, or null.</summary>
    public InputActionMap? FindMap(string mapName)
    {
        foreach (InputActionMap map in maps)
            if (map.Name.Equals(mapName, StringComparison.OrdinalIgnoreCase)) return map;
        return null;
    }

    /// <exception cref="InputDefinitionException">There is no such map; the message names it.</exception>
    public InputActionMap GetMap(string mapName) =>
        FindMap(mapName) ?? throw new InputDefinitionException(
            $"Input action map '{mapName}' is missing from '{Name}'. Maps: {MapNameList()}.");

    /// <summary>Finds "map/action", or a bare action name searched across maps in order.</summary>
    public InputAction? FindAction(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0) return FindMap(nameOrPath[..slash])?.FindAction(nameOrPath[(slash + 1)..]);
        foreach (InputActionMap map in maps)
            if (map.FindAction(nameOrPath) is { } action) return action;
        return null;
    }

    /// <exception cref="InputDefinitionException">The map or action is missing; the message names it.</exception>
    public InputAction GetAction(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0) return GetMap(nameOrPath[..slash]).GetAction(nameOrPath[(slash + 1)..]);
        return FindAction(nameOrPath) ?? throw new InputDefinitionException(
            $"Input action '{nameOrPath}' is missing from every map of '{Name}'. Maps: {MapNameList()}.");
    }

    /// <summary>Reads the devices and raises this frame's action events. Call once per frame.</summary>
    public void Update(IInputDevices devices)
    {
        ArgumentNullException.ThrowIfNull(devices);
        if (IsDisposed) return;
        Frame++;
        InputDeviceKinds allowed = Devices ?? InputDeviceKinds.All;
        foreach (InputActionMap map in maps)
        {
            if (IsDisposed) return;
            if (map.Enabled) map.Update(devices, allowed, Frame);
        }
    }

    /// <summary>Disables every map (raising Canceled for actions in progress) and drops all handlers.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        Disable();
        IsDisposed = true;
        foreach (InputActionMap map in maps) map.ClearHandlers();
    }

    internal static void CheckName(string? name, string owner)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new InputDefinitionException($"{owner} has no name.");
        if (name.Contains('/')) throw new InputDefinitionException($"{owner} is named '{name}', but names cannot contain '/'.");
    }

    private string MapNameList() => maps.Length == 0 ? "(none)" : string.Join(", ", Array.ConvertAll(maps, m => m.Name));
}
