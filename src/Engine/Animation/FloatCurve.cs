namespace Holdout.Engine.Animation;

/// <summary>A curve for a float field or property of a behaviour on a part of the animated object.</summary>
/// <param name="Part">Name of a descendant of the animator's object; empty for the object itself.</param>
/// <param name="Member">Field or property name; the first behaviour on the part that has a writable float of this name receives it.</param>
/// <param name="Curve">Value over the clip's time in seconds.</param>
public sealed record FloatCurve(string Part, string Member, AnimationCurve Curve);
