using System.Numerics;

namespace Holdout.Engine.Animation;

/// <summary>Three curves (x, y, z) for one local value of one part of the animated object.</summary>
/// <param name="Part">Name of a descendant of the animator's object; empty for the object itself.</param>
/// <param name="Property">Which local value the curves drive; rotation curves hold Euler angles in degrees.</param>
/// <param name="X">Curve of the x component.</param>
/// <param name="Y">Curve of the y component.</param>
/// <param name="Z">Curve of the z component.</param>
public sealed record TransformCurve(string Part, TransformProperty Property, AnimationCurve X, AnimationCurve Y, AnimationCurve Z)
{
    // Curves built from one list of keys share their key times: one segment search serves all three.
    private readonly bool sharedTimes = X.SharesTimesWith(Y) && X.SharesTimesWith(Z);

    /// <summary>The three curves at a time.</summary>
    public Vector3 Evaluate(float time)
    {
        if (!sharedTimes) return new Vector3(X.Evaluate(time), Y.Evaluate(time), Z.Evaluate(time));
        X.Segment(time, out int lo, out float u);
        return new Vector3(X.At(lo, u), Y.At(lo, u), Z.At(lo, u));
    }
}
