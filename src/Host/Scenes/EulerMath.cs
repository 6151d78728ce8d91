/*
 * Converts between quaternions and Euler angles in degrees, and builds rotations that face a
 * direction. ToEuler reads the angles from rotation matrix entries computed from the normalized
 * quaternion, then passes each through Wrap. All of it is stateless.
 */
using System.Numerics;

namespace FarmDrive.Host;

/// <summary>Degrees-based Euler angles (applied Z, X, Y) and look rotations.</summary>
public static class EulerMath
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Rad, degrees.X * Rad, degrees.Z * Rad);

    /// <summary>Angles in [0, 360) for each axis.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float m02 = 2 * (q.X * q.Z + q.W * q.Y);
        float m22 = 1 - 2 * (q.X * q.X + q.Y * q.Y);
        float m10 = 2 * (q.X * q.Y + q.W * q.Z);
        float m11 = 1 - 2 * (q.X * q.X + q.Z * q.Z);
        float m12 = 2 * (q.Y * q.Z - q.W * q.X);
        // Rounding can push the sine just past 1, where Asin returns NaN.
        float sx = Math.Clamp(-m12, -1f, 1f);
        float x = MathF.Asin(sx), y, z;
        // Within about 0.26 degrees of straight up or down, yaw and roll turn about the same axis,
        // so roll is set to 0 and yaw takes the whole turn.
        if (MathF.Abs(sx) > 0.99999f)
        {
            float m00 = 1 - 2 * (q.Y * q.Y + q.Z * q.Z);
            float m20 = 2 * (q.X * q.Z - q.W * q.Y);
            y = MathF.Atan2(-m20, m00);
            z = 0;
        }
        else
        {
            y = MathF.Atan2(m02, m22);
            z = MathF.Atan2(m10, m11);
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // Up parallel to forward gives a zero cross product, so X stands in for up.
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        // Tiny negatives become 0 rather than almost 360: -0.0001 turns into 359.9999, then 0.
        if (a >= 359.9995f) a = 0;
        return a;
    }
}
