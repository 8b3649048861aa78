namespace Holdout.Engine.Animation;

/// <summary>A named parameter of a controller and the value each animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, bool DefaultBool = false)
{
    /// <summary>The id that <see cref="Animator.StringToHash"/> gives the name.</summary>
    public int Id { get; } = Animator.StringToHash(Name);
}
