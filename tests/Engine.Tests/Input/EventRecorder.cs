using Holdout.Engine.Input;

namespace Holdout.Engine.Tests.Input;

/// <summary>
/// Listens to every action of a set and writes what it hears as "Action phase x,y" entries,
/// so tests can compare whole event sequences, order included.
/// </summary>
internal sealed class EventRecorder
{
    private readonly List<string> events = [];
    private readonly bool withActionNames;

    public EventRecorder(InputActionSet set, bool withActionNames = true)
    {
        this.withActionNames = withActionNames;
        foreach (InputAction action in set.Actions)
        {
            action.Started += Record;
            action.Performed += Record;
            action.Canceled += Record;
        }
    }

    public IReadOnlyList<string> Events => events;

    /// <summary>Everything heard since the last call, joined with "; ", then forgotten.</summary>
    public string Take()
    {
        string heard = string.Join("; ", events);
        events.Clear();
        return heard;
    }

    private void Record(InputAction.CallbackContext context)
    {
        string phase = context.Phase.ToString().ToLowerInvariant();
        string value = InputTestKit.Format(context.ReadVector2());
        events.Add(withActionNames ? $"{context.Action.Name} {phase} {value}" : $"{phase} {value}");
    }
}
