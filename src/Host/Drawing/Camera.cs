using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// A camera. The enabled perspective camera with the highest depth whose layers include the world
/// draws the 3D view; orthographic cameras draw the 2D overlay above it, in depth order.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public float Depth { get; set; }
    /// <summary>Bit n set: the camera draws objects on layer n.</summary>
    public int LayerMask { get; set; } = ~0;
    public Color? ClearColor { get; set; }

    public bool Draws(int layer) => (LayerMask & (1 << layer)) != 0;

    /// <summary>Screen pixel to world point on the camera's plane (orthographic) or at <paramref name="depth"/>.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, Screen size, float depth = 0)
    {
        var t = Transform;
        float nx = screen.X / size.Width * 2 - 1;
        float ny = 1 - screen.Y / size.Height * 2;
        float halfH = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * MathF.PI / 360f);
        float halfW = halfH * size.Aspect;
        return t.Position + t.Right * (nx * halfW) + t.Up * (ny * halfH) + t.Forward * depth;
    }

    /// <summary>World point to screen pixels (z: distance in front of the camera).</summary>
    public Vector3 WorldToScreen(Vector3 world, Screen size)
    {
        var t = Transform;
        var d = world - t.Position;
        float x = Vector3.Dot(d, t.Right), y = Vector3.Dot(d, t.Up), z = Vector3.Dot(d, t.Forward);
        float halfH = Orthographic ? OrthographicSize : MathF.Max(z, 1e-4f) * MathF.Tan(FieldOfView * MathF.PI / 360f);
        float halfW = halfH * size.Aspect;
        return new Vector3((x / halfW + 1) * 0.5f * size.Width, (1 - y / halfH) * 0.5f * size.Height, z);
    }
}
