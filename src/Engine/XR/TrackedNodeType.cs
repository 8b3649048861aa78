namespace Holdout.Engine.XR;

/// <summary>The parts of the headset whose pose is tracked.</summary>
public enum TrackedNodeType
{
    /// <summary>The head itself.</summary>
    Head,
    /// <summary>The point between the eyes the view is drawn from.</summary>
    CenterEye,
    /// <summary>The left eye.</summary>
    LeftEye,
    /// <summary>The right eye.</summary>
    RightEye,
}
