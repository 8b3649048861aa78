/*
 * Builds the logs, bindings and small sets the input tests share, and turns vectors into text and
 * back in one culture-independent form.
 */
using System.Globalization;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;

namespace Holdout.Engine.Tests.Input;

/// <summary>Small helpers shared by the input tests: quiet logs, one-action sets, vector text.</summary>
internal static class InputTestKit
{
    /// <summary>
    /// Nothing is written out, but entries can still be checked through Recent and Contains.
    /// </summary>
    public static Log QuietLog() => new() { Output = null };

    /// <summary>
    /// The action's full path is "map/Act"; the caller must enable the set and dispose it.
    /// </summary>
    public static InputActionSet SingleActionSet(
        Log log, InputActionType type, params InputBindingDefinition[] bindings) =>
        new(new InputActionSetDefinition
        {
            Name = "Test",
            Maps = [new InputActionMapDefinition
            {
                Name = "map",
                Actions = [new InputActionDefinition { Name = "Act", Type = type, Bindings = bindings }],
            }],
        }, log);

    public static InputBindingDefinition Bind(string path, string? groups = null) => new() { Path = path, Groups = groups };

    public static Vector2 ParseVector(string text)
    {
        string[] xy = text.Split(',');
        return new Vector2(
            float.Parse(xy[0], CultureInfo.InvariantCulture),
            float.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros, so 0.7071 becomes "0.71" and 1 becomes
    /// "1".
    /// </summary>
    public static string Format(Vector2 value) =>
        string.Create(CultureInfo.InvariantCulture, $"{value.X:0.##},{value.Y:0.##}");
}
