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

    /// <summary>True when the rig has exactly these parts with these rest poses.</summary>
    public bool Matches(string[] names, PartPose[] rest)
    {
        if (names.Length != partNames.Length || rest.Length != restPose.Length) return false;
        for (int i = 0; i < names.Length; i++)
            if (names[i] != partNames[i] || !rest[i].Equals(restPose[i])) return false;
        return true;
    }

    /// <summary>The index of a part by name, or -1.</summary>
    public int IndexOf(string name) => Array.IndexOf(partNames, name);
}
