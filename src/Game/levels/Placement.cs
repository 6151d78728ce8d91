using System.Numerics;

namespace FarmDrive.Game;

/// <summary>Where the set-up puts the harvester: a position in its parent's space and a yaw (the levels' two are in <see cref="Levels"/>).</summary>
public sealed record Placement(Vector3 Local, float Yaw);
