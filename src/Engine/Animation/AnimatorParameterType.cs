namespace Holdout.Engine.Animation;

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorParameterType
{
    Float,
    Bool,
    /// <summary>A flag that stays set until a transition that tests it is taken, which clears it.</summary>
    Trigger,
}
