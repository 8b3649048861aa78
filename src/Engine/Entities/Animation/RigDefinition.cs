namespace Holdout.Engine.Entities.Animation;

/// <summary>The parts of a rig by name, with their rest poses; shared read-only by the entities that use it.</summary>
public sealed class RigDefinition
{
    private readonly string[] partNames;
    private readonly PartPose[] restPose;

    public RigDefinition(string[] partNames, PartPose[] restPose)
    {
        if (partNames.Length != restPose.Length) throw new ArgumentException("a rig needs one rest pose per part");
        this.partNames = partNames;
        this.restPose = restPose;
    }

    public int PartCount => partNames.Length;

    public string GetPartName(int part) => partNames[part];

    public ReadOnlySpan<PartPose> RestPose => restPose;

    /// <summary>The index of a part by name, or -1.</summary>
    public int IndexOf(string name) => Array.IndexOf(partNames, name);
}
