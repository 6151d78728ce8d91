using System.Numerics;

namespace FarmDrive.Host;

/// <summary>A 2D box in the overlay plane: a trigger area, and a target for the pointer.</summary>
public sealed class Collider2D : Component, IPointerTarget
{
    public bool IsTrigger { get; set; } = true;
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    float IPointerTarget.Width => Size.X;
    float IPointerTarget.Height => Size.Y;
    int IPointerTarget.Order => 0;
}
