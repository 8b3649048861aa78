using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Desktop.Rendering;

/// <summary>Where a view is drawn from, in our left-handed world: a position, an orientation and the lens.</summary>
public readonly record struct ViewPose(Vector3 Position, Quaternion Rotation, float FieldOfViewDegrees, float Near, float Far)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The vertical field of view in radians.</summary>
    public float FieldOfViewRadians => FieldOfViewDegrees * MathF.PI / 180f;

    /// <summary>Half the view's height at one metre ahead: the tangent of half the vertical field of view.</summary>
    public float TanHalfFov => MathF.Tan(FieldOfViewRadians / 2f);

    public static ViewPose Of(Camera camera)
    {
        float near = camera.NearClip > 0f ? camera.NearClip : 0.05f;
        float far = camera.FarClip > near ? camera.FarClip : near + 1000f;
        return new ViewPose(camera.Transform.Position, camera.Transform.Rotation, camera.DrawnFieldOfView, near, far);
    }

    /// <summary>
    /// The view the player sees through a camera: its <see cref="Camera.SeenRotation"/>, the
    /// recentred head orientation on top of the camera's own in the headset view, the same
    /// orientation the interface casts its pointer rays with.
    /// </summary>
    public static ViewPose Seen(Camera camera) => Of(camera) with { Rotation = camera.SeenRotation };

    /// <summary>The same lens moved sideways along its own right vector (one eye of a pair).</summary>
    public ViewPose Shifted(float metresRight) => this with { Position = Position + Right * metresRight };
}
