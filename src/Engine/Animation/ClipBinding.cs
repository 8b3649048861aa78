namespace Holdout.Engine.Animation;

/// <summary>Where each curve of one clip writes on one animator: a pose slot per curve, -1 where its part or member was not found.</summary>
internal sealed class ClipBinding(int[] transformSlots, int[] floatSlots)
{
    public readonly int[] TransformSlots = transformSlots;
    public readonly int[] FloatSlots = floatSlots;
}
