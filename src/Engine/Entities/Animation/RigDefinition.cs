namespace Holdout.Engine.Entities.Animation;

/// <summary>The parts of a rig by name, with their rest poses; shared read-only by the entities that use it.</summary>
public sealed class RigDefinition
{
    private readonly string[] partNames;
    private readonly PartPose[] restPose;

    /// <summary>A rig of these parts; the arrays are kept, not copied, and need one rest pose per name.</summary>
    public RigDefinition(string[] partNames, PartPose[] restPose)
    {
        if (partNames.Length != restPose.Length) throw new ArgumentException("a rig needs one rest pose per part");
        this.partNames = partNames;
        this.restPose = restPose;
    }

    /// <summary>Number of parts.</summary>
    public int PartCount => partNames.Length;

    /// <summary>The name of a part; "" for the rig's own object.</summary>
    public string GetPartName(int part) => partNames[part];

    /// <summary>The local pose of each part when nothing animates it, in part order.</summary>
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
