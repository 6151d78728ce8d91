using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Matrices for raylib. The game's world is left-handed (+X right, +Y up, +Z forward) and GL's eye
/// space is right-handed looking down -Z, so the view flips Z: +X stays on the right of the screen
/// and front faces come out clockwise on screen (the 3D pass culls GL's "front" faces instead).
/// raylib takes matrices for column vectors, System.Numerics builds them for row vectors: every
/// matrix built here is transposed on the way out.
/// </summary>
internal static class ViewMath
{
    /// <summary>World from object: scale, rotate, move (as <see cref="Transform.TransformPoint"/>).</summary>
    public static Matrix4x4 Model(Transform t) => Model(t.Position, t.Rotation, t.LossyScale);

    public static Matrix4x4 Model(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>Eye from world for raylib (column vectors).</summary>
    public static Matrix4x4 View(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward)
    {
        var basis = new Matrix4x4(
            right.X, up.X, -forward.X, 0,
            right.Y, up.Y, -forward.Y, 0,
            right.Z, up.Z, -forward.Z, 0,
            0, 0, 0, 1);
        return Matrix4x4.Transpose(Matrix4x4.CreateTranslation(-eye) * basis);
    }

    /// <summary>GL perspective projection (clip z from -w to w) for raylib.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), 2 * far * near / (near - far),
            0, 0, -1, 0);
    }

    /// <summary>A bounding radius after scaling: by the largest axis, so the sphere still holds the mesh.</summary>
    public static float Reach(float radius, Vector3 scale) =>
        radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    /// <summary>For raylib: a row-vector model matrix as the column-vector one it expects.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 model) => Matrix4x4.Transpose(model);
}
