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

/// <summary>Does something in the per-frame update of the frame with the given number.</summary>
internal sealed class AtFrame(int frame, Action action) : Behaviour
{
    protected internal override void OnFrame()
    {
        if (World.Time.FrameCount == frame) action();
    }
}

internal static class Worlds
{
    /// <summary>A quiet world; a strict one rethrows behaviour errors, a lenient one logs them as the game does.</summary>
    public static World New(bool strict = true) => new(new WorldOptions { Seed = 7, RethrowBehaviourErrors = strict, Log = new Log { Output = null } });

    /// <summary>Runs frames of one length.</summary>
    public static void Frames(this World world, int count, float frameTime)
    {
        for (int i = 0; i < count; i++) world.Frame(frameTime);
    }

    public static Recorder AddRecorder(this SceneObject o, List<string> journal, string label)
    {
        return o.AddComponent(new Recorder { Journal = journal, Label = label });
    }
}
