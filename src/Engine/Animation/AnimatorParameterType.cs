namespace Holdout.Engine.Animation;

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number, tested against thresholds and read by blend trees.</summary>
    Float,
    /// <summary>A flag that keeps its value until set again.</summary>
    Bool,
    /// <summary>A flag that stays set until a transition that tests it is taken, which clears it.</summary>
    Trigger,
}
