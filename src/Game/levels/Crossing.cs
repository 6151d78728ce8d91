using System.Numerics;

namespace FarmDrive.Game;

/// <summary>
/// Where a hazard (a truck, the goat) crosses a level's route: the crossing point, the compass
/// heading it travels on (0 north, 90 east), how far before the crossing it waits and how far
/// past it it stops. Its parent is placed so the run's local target lands there.
/// </summary>
public sealed record Crossing(string Mover, Vector3 At, float Heading, float Approach = 40, float Overrun = 16);
