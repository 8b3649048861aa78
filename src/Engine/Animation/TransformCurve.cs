namespace Holdout.Engine.Animation;

/// <summary>Three curves (x, y, z) for one local value of one part of the animated object.</summary>
/// <param name="Part">Name of a descendant of the animator's object; empty for the object itself.</param>
public sealed record TransformCurve(string Part, TransformProperty Property, AnimationCurve X, AnimationCurve Y, AnimationCurve Z);
