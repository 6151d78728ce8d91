using System.Numerics;

namespace FarmDrive.Desktop.Render;

/// <summary>A loose test of a bounding sphere against a perspective view, to skip what cannot show.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _eye, _right, _up, _forward;
    private readonly float _tanY, _tanX, _far;

    public ViewFrustum(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float fovYDegrees, float aspect, float far)
    {
        _eye = eye;
        _right = right;
        _up = up;
        _forward = forward;
        _tanY = MathF.Tan(fovYDegrees * MathF.PI / 360f);
        _tanX = _tanY * aspect;
        _far = far;
    }

    public bool MayShow(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z < -radius || z - radius > _far) return false;
        // Side planes, widened by the sphere's radius over the plane's slant.
        float x = MathF.Abs(Vector3.Dot(d, _right)), y = MathF.Abs(Vector3.Dot(d, _up));
        return x <= z * _tanX + radius * MathF.Sqrt(1 + _tanX * _tanX)
            && y <= z * _tanY + radius * MathF.Sqrt(1 + _tanY * _tanY);
    }
}
