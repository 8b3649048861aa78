using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Rendering;

/// <summary>A view into the world. The object tagged "MainCamera" is the one drawn.</summary>
public sealed class Camera : Component
{
    /// <summary>The object tag that marks the camera drawn when several are active.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 70f;

    /// <summary>Metres from the eye where drawing starts; nearer geometry is cut away.</summary>
    public float NearClip { get; set; } = 0.05f;

    /// <summary>Metres from the eye where drawing ends.</summary>
    public float FarClip { get; set; } = 600f;

    /// <summary>The field of view drawn: <see cref="FieldOfView"/>, or 70° when it is not between 1° and 179°.</summary>
    public float DrawnFieldOfView => FieldOfView is > 1f and < 179f ? FieldOfView : 70f;

    /// <summary>
    /// The orientation the player sees through the camera: in the headset view the recentred head
    /// orientation turns it on top of the camera's own (the game turns the camera rig; the head
    /// looks around within it).
    /// </summary>
    public Quaternion SeenRotation => World.Xr.TryGetHeadRotation(out Quaternion head)
        ? Quaternion.Normalize(Transform.Rotation * head)
        : Transform.Rotation;

    /// <summary>The world ray from the eye through a screen pixel (from the bottom-left) of a screen of the given size, as the view is drawn.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixelFromBottomLeft, Vector2 screenSize)
    {
        float width = MathF.Max(1f, screenSize.X), height = MathF.Max(1f, screenSize.Y);
        float tanHalf = MathF.Tan(DrawnFieldOfView * MathF.PI / 360f);
        Quaternion rotation = SeenRotation;
        float x = (2f * pixelFromBottomLeft.X / width - 1f) * tanHalf * (width / height);
        float y = (2f * pixelFromBottomLeft.Y / height - 1f) * tanHalf;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        return (Transform.Position, Vector3.Normalize(forward + right * x + up * y));
    }

    /// <summary>The screen pixel (from the bottom-left) where a world point in front of the eye is drawn; the inverse of <see cref="ScreenPointToRay"/>.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        float width = MathF.Max(1f, screenSize.X), height = MathF.Max(1f, screenSize.Y);
        float tanHalf = MathF.Tan(DrawnFieldOfView * MathF.PI / 360f);
        Quaternion rotation = SeenRotation;
        Vector3 v = world - Transform.Position;
        float ahead = Vector3.Dot(v, Vector3.Transform(Vector3.UnitZ, rotation));
        float x = Vector3.Dot(v, Vector3.Transform(Vector3.UnitX, rotation)) / (ahead * tanHalf * (width / height));
        float y = Vector3.Dot(v, Vector3.Transform(Vector3.UnitY, rotation)) / (ahead * tanHalf);
        return new Vector2((x + 1f) * width / 2f, (y + 1f) * height / 2f);
    }

    internal override void EngineActivate() => World.Rendering.Add(this);

    internal override void EngineDeactivate() => World.Rendering.Remove(this);
}
