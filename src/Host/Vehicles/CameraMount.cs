using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// How a follow camera sits on what carries this component (or on its parent, for a child marker):
/// the eye point of the driver's seat in the carrier's own space, and how far the chase and overhead
/// places scale (a person is followed closer than a harvester).
/// </summary>
public sealed class CameraMount : Component
{
    /// <summary>The driver's eyes, in the carrier's local space.</summary>
    public Vector3 Seat { get; set; } = new(0, 1.6f, 0.2f);
    /// <summary>Degrees the seat view looks down from level.</summary>
    public float SeatPitch { get; set; } = 8f;
    /// <summary>Scales the chase and overhead distances and heights.</summary>
    public float Scale { get; set; } = 1f;
}
