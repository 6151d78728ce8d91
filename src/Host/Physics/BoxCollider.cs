/*
 * Adds a size to Collider, one unit along each axis until set.
 */
using System.Numerics;

namespace FarmDrive.Host;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}
