using Holdout.Engine.Physics;

namespace Holdout.Engine.Core;

/// <summary>Contact and trigger moments, told after the physics step that found them.</summary>
public abstract partial class Behaviour
{
    /// <summary>A solid collider of this object (or of the body it belongs to) started touching another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>They stopped touching, or one of them was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>A trigger and another collider started to overlap; <paramref name="other"/> is the one that is not this side's.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The overlap ended, or one of them was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
}
