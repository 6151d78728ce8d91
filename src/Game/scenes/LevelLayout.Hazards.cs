using System.Numerics;

namespace FarmDrive.Game.Scenes;

public static partial class LevelLayout
{
    /// <summary>
    /// Where a hazard (a truck, the goat) crosses a level's route: the crossing point, the
    /// compass heading it travels on (0 north, 90 east), how far before the crossing it waits
    /// and how far past it it stops. Its parent is placed so the run's local target lands there.
    /// </summary>
    public sealed record Crossing(string Mover, Vector3 At, float Heading, float Approach = 40, float Overrun = 16);

    /// <summary>A level's hazard: the volume that sets it off (route-wide, across the route at <paramref name="Yaw"/>) and what it sends.</summary>
    public sealed record Hazard(Vector3 Trigger, float Yaw, Crossing[] Movers);

    /// <summary>
    /// Trucks set off by "zembo1" in each level (1 to 8), one volume per level. Each crosses the
    /// route a second or two ahead of a good run (the autopilot's pace), close enough to be seen.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, Hazard> TruckHazards = new Dictionary<int, Hazard>
    {
        [1] = new(P(46, 0), -90, [new("Cement_Truck1", P(18, 0), 180, 30, 10)]),
        [2] = new(P(-53, 20), -77, [new("Cement_Truck1", P(-57, 26), 90, 30, 10)]),
        [3] = new(P(-22, -14), -117, [new("Cement_Truck", P(-30, -15), 180, 30, 10)]),
        [4] = new(P(-2, -2), -94, [new("Cement_Truck1", P(-30, 0), 180, 30, 10)]),
        [5] = new(P(-8, 18), 0, [new("Cement_Truck1", P(-8, 25), 270, 30, 9)]),
        [6] = new(P(-8, -19), 180, [new("Cement_Truck2", P(-8, -25), 270, 30, 9)]),
        [7] = new(P(-8, -65), 0, [new("Cement_Truck4", P(-8, -45.5f), 270, 24, 12), new("Cement_Truck1", P(-95, 0), 180, 24, 12)]),
        [8] = new(P(-8, 22), 0, [new("Cement_Truck6", P(-8, 25), 270, 16, 9), new("Cement_Truck5", P(-8, 45), 270, 16, 9)]),
    };

    /// <summary>The goat and the "zembo" volume that sends it across, in the road levels.</summary>
    public static readonly IReadOnlyDictionary<int, Hazard> GoatHazards = new Dictionary<int, Hazard>
    {
        [1] = new(P(-107, -69), 0, [new("GOAT", P(-105, -38), 90, 16, 6)]),
        [4] = new(P(-46, 0), -90, [new("GOAT", P(-77, 0), 180, 16, 6)]),
        [7] = new(P(-12, 0), -60, [new("GOAT", P(-52, 0), 180, 16, 6)]),
    };
}
