namespace Holdout.Engine.Core;

/// <summary>The delegates for one method name on one behaviour type; null where that form does not exist.</summary>
internal sealed record MessageTargets(
    Action<Behaviour>? None,
    Action<Behaviour, int>? Int,
    Action<Behaviour, float>? Float,
    Action<Behaviour, string>? Text)
{
    public bool Any => None is not null || Int is not null || Float is not null || Text is not null;
}
