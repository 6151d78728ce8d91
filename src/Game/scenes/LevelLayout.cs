using System.Numerics;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The fixed points of the farm that the levels are laid out around, in world metres (ground at
/// y 0, +X east, +Z north): where the vehicles stand when the scene loads, the yard's features
/// where the finishing scenes play. The levels themselves (goals, fields, routes, hazards) are
/// rows of <see cref="Levels"/>.
/// </summary>
public static class LevelLayout
{
    /// <summary>The harvester's start spot for the set-up's placement (A).</summary>
    public static readonly Vector3 PlacementAWorld = new(0, 0, 0);
    /// <summary>The harvesters' parent sits so that placement (A) lands on <see cref="PlacementAWorld"/>.</summary>
    public static Vector3 HarvesterParent => PlacementAWorld - Levels.PlacementA.Local;

    /// <summary>Where the harvester stands when the scene loads (level 1 starts here), facing west.</summary>
    public static readonly Vector3 HarvesterHome = new(60, 0, 0);
    public const float HarvesterHomeYaw = -90;
    /// <summary>Where the farm truck waits (level 7 starts here): on the bottom track, facing east.</summary>
    public static readonly Vector3 FarmTruckHome = new(-60, 0, -92);
    public const float FarmTruckHomeYaw = 90;

    // The yard's features, where the finishing scenes play.
    public static readonly Vector3 MilkTank = new(-132, 0, -22);
    public static readonly Vector3 Pump = new(-122, 0, 24);
    public static readonly Vector3 Farmhouse = new(-180, 0, 0);
    public static readonly Vector3 MilkTankGate = new(-130, 0, -10);
    public static readonly Vector3 PumpGate = new(-124, 0, 12);
    public static readonly Vector3 FarmhousePath = new(-160, 0, 0);
}
