using Holdout.Engine.Core;

namespace Holdout.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle moment into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "?";

    private void Note(string moment) => Journal.Add($"{Label}.{moment}");

    protected internal override void OnWake() => Note("wake");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnFirstActivation() => Note("first");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnAfterFrame() => Note("after");
    protected internal override void OnPhysicsStep() => Note("physics");
    protected internal override void OnDestroyed() => Note("destroyed");
}

internal static class Worlds
{
    public static World New() => new(new WorldOptions { Seed = 7, RethrowBehaviourErrors = true, Log = new Log { Output = null } });

    public static Recorder AddRecorder(this SceneObject o, List<string> journal, string label)
    {
        return o.AddComponent(new Recorder { Journal = journal, Label = label });
    }
}
