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

    /// <summary>Trucks set off by "zembo1" in each level (1 to 8); one volume per level.</summary>
    public static readonly IReadOnlyDictionary<int, Hazard> TruckHazards = new Dictionary<int, Hazard>
    {
        [1] = new(P(10, 0), 90, [new("Cement_Truck1", P(-4, 0), 180)]),
        [2] = new(P(-8, 8), 0, [new("Cement_Truck1", P(-8, 20), 90, 30)]),
        [3] = new(P(-8, -8), 180, [new("Cement_Truck", P(-8, -20), 270, 30)]),
        [4] = new(P(-40, 0), 90, [new("Cement_Truck1", P(-60, 0), 0)]),
        [5] = new(P(-8, 20), 0, [new("Cement_Truck1", P(-8, 32), 270, 30)]),
        [6] = new(P(-8, -20), 180, [new("Cement_Truck2", P(-8, -32), 90, 30)]),
        [7] = new(P(-60, 0), 90, [new("Cement_Truck4", P(-85, 0), 0), new("Cement_Truck1", P(-110, 0), 180)]),
        [8] = new(P(-8, 40), 0, [new("Cement_Truck6", P(-8, 60), 90, 30), new("Cement_Truck5", P(-8, 75), 270, 30)]),
    };

    /// <summary>The goat and the "zembo" volume that sends it across, in the levels that have it.</summary>
    public static readonly IReadOnlyDictionary<int, Hazard> GoatHazards = new Dictionary<int, Hazard>
    {
        [1] = new(P(-40, 0), 90, [new("GOAT", P(-70, 0), 0, 20, 12)]),
        [4] = new(P(-80, 0), 90, [new("GOAT", P(-100, 0), 180, 20, 12)]),
        [7] = new(P(-20, 0), 90, [new("GOAT", P(-45, 0), 180, 20, 12)]),
    };
}
