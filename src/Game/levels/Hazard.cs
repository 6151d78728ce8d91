using System.Numerics;

namespace FarmDrive.Game;

/// <summary>A level's hazard on the map: the volume that sets it off (route-wide, across the route at <paramref name="Yaw"/>) and what it sends.</summary>
public sealed record Hazard(Vector3 Trigger, float Yaw, Crossing[] Movers);
