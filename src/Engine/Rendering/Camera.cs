using Holdout.Engine.Core;

namespace Holdout.Engine.Rendering;

/// <summary>A view into the world. The object tagged "MainCamera" is the one drawn.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 70f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 600f;

    internal override void EngineActivate() => World.Rendering.Add(this);

    internal override void EngineDeactivate() => World.Rendering.Remove(this);
}
