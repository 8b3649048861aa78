/*
 * Turns each action's binding definitions into the bindings that are read every frame. Resolve
 * checks the shape of every definition and throws when it is malformed, then hands path bindings
 * to ResolveControl and composites to ResolveComposite. Those two return null for names they
 * cannot understand, after a warning through Report, and Resolve drops the null so that the action
 * keeps its other bindings. The set of reported problems lasts as long as the resolver, so sharing
 * one resolver between actions is what keeps repeated warnings down.
 */
using Holdout.Engine.Core;

namespace Holdout.Engine.Input;

/// <summary>
/// Turns binding definitions into resolved bindings. A path or part that cannot be understood is logged
/// once per distinct problem and left out, so it never actuates and never stops the game.
/// </summary>
internal sealed class BindingResolver(Log log)
{
    /// <summary>
    /// Holds raw paths for bad controls and prefixed keys for the other problems. The comparison is
    /// case-sensitive, so two spellings of one bad path are each reported.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public ActionBinding[] Resolve(InputActionDefinition action, string actionPath)
    {
        if (action.Bindings is null) throw new InputDefinitionException($"Input action '{actionPath}' has no bindings list.");
        var resolved = new List<ActionBinding>(action.Bindings.Count);
        foreach (InputBindingDefinition binding in action.Bindings)
        {
            if (binding is null) throw new InputDefinitionException($"Input action '{actionPath}' has a null binding.");
            bool hasPath = !string.IsNullOrWhiteSpace(binding.Path);
            bool hasComposite = !string.IsNullOrWhiteSpace(binding.Composite);
            // Equal flags mean both or neither were given; blank text counts as not given.
            if (hasPath == hasComposite)
                throw new InputDefinitionException(
                    $"A binding of input action '{actionPath}' must have either a path or a composite, not {(hasPath ? "both" : "neither")}.");
            ActionBinding? usable = hasPath ? ResolveControl(binding, actionPath) : ResolveComposite(binding, actionPath);
            if (usable is not null) resolved.Add(usable);
        }
        return [.. resolved];
    }

    private ControlBinding? ResolveControl(InputBindingDefinition binding, string actionPath)
    {
        if (InputControlPath.TryParse(binding.Path, out InputControlPath control, out string error))
            return new ControlBinding(control, binding.Groups);
        // The path alone is the key, so the same bad path on a second action is not logged again.
        Report($"Input: binding '{binding.Path}' ignored ({error}); first seen on '{actionPath}'.", binding.Path!);
        return null;
    }

    private Vector2CompositeBinding? ResolveComposite(InputBindingDefinition binding, string actionPath)
    {
        string name = string.IsNullOrWhiteSpace(binding.Name) ? binding.Composite! : binding.Name;
        if (!binding.Composite!.Equals(Vector2CompositeBinding.TypeName, StringComparison.OrdinalIgnoreCase))
        {
            Report($"Input: composite '{name}' on '{actionPath}' ignored (unknown composite type '{binding.Composite}').",
                "composite:" + binding.Composite);
            return null;
        }
        List<InputControlPath> up = [], down = [], left = [], right = [];
        foreach (InputCompositePartDefinition part in binding.Parts ?? [])
        {
            // A null part, or one without a name, falls through to null here, which is why part
            // can be used without a check once target is set.
            List<InputControlPath>? target = part?.Part?.ToLowerInvariant() switch
            {
                "up" => up,
                "down" => down,
                "left" => left,
                "right" => right,
                _ => null,
            };
            if (target is null)
            {
                Report($"Input: part '{part?.Part}' of composite '{name}' on '{actionPath}' ignored (2DVector parts are up, down, left, right).",
                    "part:" + part?.Part);
                continue;
            }
            // A bad path loses only this part. Several parts may name the same direction, and each
            // good one is added to that direction's list.
            if (InputControlPath.TryParse(part!.Path, out InputControlPath control, out string error))
                target.Add(control);
            else
                Report($"Input: binding '{part.Path}' ignored ({error}); first seen on '{actionPath}'.", part.Path ?? "");
        }
        // The key includes the action path, so unlike the other problems this one is reported for
        // each action it affects.
        if (up.Count + down.Count + left.Count + right.Count == 0)
        {
            Report($"Input: composite '{name}' on '{actionPath}' has no usable parts and is ignored.", "empty:" + actionPath + "/" + name);
            return null;
        }
        return new Vector2CompositeBinding(name, binding.Groups, [.. up], [.. down], [.. left], [.. right]);
    }

    private void Report(string message, string problemKey)
    {
        if (reported.Add(problemKey)) log.Warn(message);
    }
}
