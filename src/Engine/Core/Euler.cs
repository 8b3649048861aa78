using System.Numerics;

namespace Holdout.Engine.Core;

/// <summary>
/// Euler angles in degrees with the world's convention: x is pitch (positive looks down),
/// y is yaw (positive turns right), z is roll. A rotation is applied roll first, then pitch,
/// then yaw. The world is y-up with +z forward and +x right.
/// </summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>The rotation of Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    public static Quaternion ToRotation(Vector3 degrees) => ToRotation(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The rotation of pitch (about x, positive looks down), yaw (about y, positive turns right) and roll (about z), in degrees, applied roll, then pitch, then yaw.</summary>
    public static Quaternion ToRotation(float pitch, float yaw, float roll)
    {
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * DegToRad);
        Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * DegToRad);
        Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * DegToRad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>
    /// The rotation, without roll, whose forward (+z) points along <paramref name="direction"/>;
    /// the identity for a direction of no length.
    /// </summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return Quaternion.Identity;
        direction = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(direction.X, direction.Z) * RadToDeg;
        float pitch = -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * RadToDeg;
        return ToRotation(pitch, yaw, 0f);
    }

    /// <summary>The Euler angles of a rotation, each in [0, 360).</summary>
    public static Vector3 FromRotation(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Entries of the rotation matrix R = Ry * Rx * Rz that the decomposition needs.
        float r02 = 2f * (x * z + w * y);
        float r12 = 2f * (y * z - w * x);
        float r22 = 1f - 2f * (x * x + y * y);
        float r10 = 2f * (x * y + w * z);
        float r11 = 1f - 2f * (x * x + z * z);
        float r00 = 1f - 2f * (y * y + z * z);
        float r20 = 2f * (x * z - w * y);

        float sinPitch = Math.Clamp(-r12, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            yaw = MathF.Atan2(r02, r22);
            roll = MathF.Atan2(r10, r11);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis; keep roll at 0.
            yaw = MathF.Atan2(-r20, r00);
            roll = 0f;
        }
        return new Vector3(Wrap360(pitch * RadToDeg), Wrap360(yaw * RadToDeg), Wrap360(roll * RadToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }
}
