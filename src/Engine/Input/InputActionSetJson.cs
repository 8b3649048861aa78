using System.Text.Json;

namespace Holdout.Engine.Input;

/// <summary>
/// Reads and writes <see cref="InputActionSetDefinition"/> as JSON. Property names are camel case,
/// unknown properties are rejected, comments and trailing commas are allowed, and optional fields may be left out:
/// <code>
/// {
///   "name": "PlayerInput",
///   "maps": [
///     { "name": "gameplay",
///       "actions": [
///         { "name": "Move", "type": "Button",            // "Button" (default) or "Value"
///           "bindings": [
///             { "path": "&lt;Gamepad&gt;/leftStick" },
///             { "composite": "2DVector", "name": "WASD",
///               "parts": [ { "part": "up", "path": "&lt;Keyboard&gt;/w" },
///                          { "part": "down", "path": "&lt;Keyboard&gt;/s" },
///                          { "part": "left", "path": "&lt;Keyboard&gt;/a" },
///                          { "part": "right", "path": "&lt;Keyboard&gt;/d" } ] },
///             { "path": "&lt;Keyboard&gt;/space", "groups": "Keyboard;Touch" }   // groups optional
///           ] } ] } ]
/// }
/// </code>
/// A binding has either "path" or "composite" with "parts". Names are matched case-insensitively.
/// </summary>
public static class InputActionSetJson
{
    /// <exception cref="InputDefinitionException">The text is not valid JSON of this shape.</exception>
    public static InputActionSetDefinition Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonSerializer.Deserialize(json, InputDefinitionJsonContext.Default.InputActionSetDefinition)
                ?? throw new InputDefinitionException("Input action set JSON is empty (null).");
        }
        catch (JsonException e)
        {
            throw new InputDefinitionException($"Input action set JSON is malformed: {e.Message}", e);
        }
    }

    /// <summary>The definition as JSON text, in the form <see cref="Parse"/> reads.</summary>
    public static string Write(InputActionSetDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        return JsonSerializer.Serialize(definition, InputDefinitionJsonContext.Default.InputActionSetDefinition);
    }
}
