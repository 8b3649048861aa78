namespace Holdout.Engine.Animation;

/// <summary>Which local value of a part's transform a clip animates.</summary>
public enum TransformProperty
{
    /// <summary>Local position, in metres.</summary>
    Position,
    /// <summary>Local rotation, keyed as Euler angles in degrees (see <see cref="Core.Euler"/>).</summary>
    Rotation,
    /// <summary>Local scale.</summary>
    Scale,
}
