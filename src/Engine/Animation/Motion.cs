namespace Holdout.Engine.Animation;

/// <summary>What a state plays: a clip or a blend of clips.</summary>
public abstract class Motion
{
    private protected Motion(string name) => Name = name;

    /// <summary>Names the motion in logs; not required to be unique.</summary>
    public string Name { get; }
}
