using System.Numerics;
using Holdout.Engine.Core;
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
        float fov = camera.FieldOfView is > 1f and < 179f ? camera.FieldOfView : 70f;
        return new ViewPose(camera.Transform.Position, camera.Transform.Rotation, fov, near, far);
    }

    /// <summary>
    /// The view the player sees through a camera: in the headset view the recentred head
    /// orientation turns it on top of the camera's own pose (the game turns the camera rig; the
    /// head looks around within it, and gameplay composes the two the same way for its gaze).
    /// </summary>
    public static ViewPose Seen(World world, Camera camera)
    {
        ViewPose pose = Of(camera);
        if (!world.Xr.TryGetHeadRotation(out Quaternion head)) return pose;
        return pose with { Rotation = Quaternion.Normalize(pose.Rotation * head) };
    }

    /// <summary>The same lens moved sideways along its own right vector (one eye of a pair).</summary>
    public ViewPose Shifted(float metresRight) => this with { Position = Position + Right * metresRight };
}
