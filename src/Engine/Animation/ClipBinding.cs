namespace Holdout.Engine.Animation;

/// <summary>
/// Where each curve of one clip writes on one animator: a pose slot per curve, -1 where its part
/// or member was not found. Holds the clip's curves as arrays for the per-frame pass.
/// </summary>
internal sealed class ClipBinding(TransformCurve[] transformCurves, int[] transformSlots, FloatCurve[] floatCurves, int[] floatSlots)
{
    public readonly TransformCurve[] TransformCurves = transformCurves;
    public readonly int[] TransformSlots = transformSlots;
    public readonly FloatCurve[] FloatCurves = floatCurves;
    public readonly int[] FloatSlots = floatSlots;
}
