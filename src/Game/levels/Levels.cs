/*
 * Holds the level data as one static table, built once when the type initialises and then only
 * referenced. The short name constants, the two placements and the five fields come first, and the
 * rows of `Shipped` point at those same instances, so an edit to one reaches each row that uses
 * it: `PlacementA` serves levels 2, 3, 5, 6 and 8, while `PlacementB` serves only level 4. The
 * rows hold no behaviour; they describe a level through its finish, arrow, route and traffic, and
 * several of those values have to agree with each other.
 */
using System.Numerics;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.Art.HudArt;
using static FarmDrive.Game.Scenes.LevelLayout;

namespace FarmDrive.Game;

/// <summary>
/// The game's levels, one row each: the clock, what is driven and where it starts, how the level
/// is won (the field and its patches, the finish volume and its finishing scene), the hazards,
/// the arrow's target, the briefing and the HUD marker. A level unlocks the next row. Positions
/// are world metres on the farm (ground at y 0, +X east, +Z north); the yard's features are in
/// <see cref="LevelLayout"/>. Adding a level: a row here (and what it needs on the map).
/// </summary>
public static class Levels
{
    /// <summary>
    /// The finish vehicle in the rows that have a `Crop` (2, 3, 5, 6 and 8). The rows with a route
    /// but no crop name the harvester or the farm truck instead.
    /// </summary>
    private const string Flatbed = ObjectNames.Flatbed;
    private const string Suv = ObjectNames.Suv;
    /// <summary>
    /// Goes in the same argument of `FinishScene` as "PumpAnim" and "Milk Animation". Levels 3, 6,
    /// 7 and 8 pair it with the goal `FarmhousePath`.
    /// </summary>
    private const string Walk = ObjectNames.PassengerWalking;
    /// <summary>
    /// Given to an `Arrow` exactly where the row also sets an `ArrowGate`: levels 5, 7, 8 and 9.
    /// Arrows without a gate leave it out.
    /// </summary>
    private const string FirstPosition = "First Position";

    /// <summary>
    /// A ground point: the second argument is z, not y, so P(-8, 48) is (-8, 0, 48). Placements are
    /// not written with it, because they are in the harvester's parent space with a height of
    /// -20.93 and cannot be compared with route points.
    /// </summary>
    private static Vector3 P(float x, float z) => new(x, 0, z);

    /// <summary>Placement (A), the harvester's start in most harvesting levels: at the field lane, facing west.</summary>
    public static readonly Placement PlacementA = new(new Vector3(-129, -20.93f, 226), -90);
    /// <summary>Placement (B): a little east and north of (A), facing south.</summary>
    public static readonly Placement PlacementB = new(new Vector3(-114, -20.93f, 236), -180);

    /// <summary>
    /// The crop of level 2. That row's `Lead` ends at z 10 and its `Tail` starts at z 30, with no
    /// points of its own in between, so moving the field means moving both ends of the route too.
    /// </summary>
    private static readonly Field North = new("North field", "1", typeof(game), 3, -22, 15, 35,
        ["colider1", "colider2", "colider3", "colider4"])
    { Pitch = 16, Turn = 18 };
    /// <summary>
    /// The crop of level 3, with North's 15 and 35 negated, as are the z values where the route
    /// meets the field (-10 and -30). It is not a plain mirror: `Turn` is 20 instead of 18 and the
    /// list has eight names instead of four.
    /// </summary>
    private static readonly Field South = new("South field", "2", typeof(game1), 6, -22, -15, -35,
        ["colider11", "colider21", "colider31", "colider41", "colider12", "colider22", "colider33", "colider44"])
    { Pitch = 16, Turn = 20 };
    /// <summary>
    /// The crop of level 5. Only `Turn` is set, so `Pitch` keeps the default of `Field`. Names here
    /// are spelled "colider", and "colider13" is a different string from the "Collider13" that
    /// finishes level 9.
    /// </summary>
    private static readonly Field LongNorth = new("Long north field", "3", typeof(game2), 11, -22, 58, 78,
        ["colider13", "colider23", "colider34", "colider42", "colider14", "colider24", "colider35", "colider43",
         "colider15", "colider25", "colider36", "colider45", "colider40"])
    { Turn = 24 };
    /// <summary>
    /// The crop of level 6. Its `Turn` is 10 against 24 for the long north field, so the two are
    /// tuned separately. No collider name appears in two fields; a new field should keep to that.
    /// </summary>
    private static readonly Field LongSouth = new("Long south field", "4", typeof(game3), 11, -22, -58, -78,
        ["colider16", "colider26", "colider37", "colider46", "colider17", "colider27", "colider38", "colider47",
         "colider18", "colider28", "colider39", "colider48", "colider50"])
    { Turn = 10 };
    /// <summary>
    /// The crop of level 8. It sets neither `Pitch` nor `Turn`, so both come from the defaults of
    /// `Field`, and a change to those defaults alters this field.
    /// </summary>
    private static readonly Field Top = new("Top field", "5", typeof(game4), 12, -22, 100, 120,
        ["colider51", "colider52", "colider53", "colider54", "colider55", "colider56", "colider57", "colider58",
         "colider59", "colider60", "colider61", "colider62", "colider63", "colider64", "colider65", "colider66"]);

    /// <summary>
    /// Must stay below the placements and fields: static initialisers run in textual order, so a
    /// row built earlier would store null for them. `Number` is the row's position plus one and
    /// runs on into the second list. Where a row has a `Goal`, it matches the finishing animation:
    /// `MilkTankGate` with "Milk Animation", `PumpGate` with "PumpAnim", `FarmhousePath` with
    /// `Walk`. Where a row has both `Trucks` and `TruckCrossing`, they name the same trucks in the
    /// same order.
    /// </summary>
    public static readonly LevelTable Shipped = new(
    [
        new()
        {
            // Without a `Crop` the whole route is the `Lead`: from x 40 west to x -8, south to z
            // -92, west to x -112, then north to z -10. The goat crossing at (-107, -69) lies by
            // that last northward leg, so moving the leg means moving the crossing. Levels 1, 4
            // and 7 share this shape and are also the ones with a `Marker`, whose index is one
            // less than the number in its label.
            Number = 1, Clock = new(1, 0), Tutorial = true, NextInScene = true,
            Briefing = "briefing.1",
            Marker = new(0, "hud.marker.1", Wheat),
            Finish = new("Collider1", FinishOutcome.LevelComplete, ObjectNames.Harverest, AfterFreeze: "Animator is running"),
            FinishScene = new("666", ScaleUp.No, 0, "Milk Animation", 1, 2, 1),
            Arrow = new("Collider1", ExtraLog: "inside the level1"),
            Goal = MilkTankGate,
            Lead = [P(40, 0), P(-2, 0), P(-8, -6), P(-8, -86), P(-14, -92), P(-112, -92), P(-106, -84), P(-104, -16), P(-112, -10)],
            TruckCrossing = new(P(46, 0), -90, [new("Cement_Truck1", P(18, 0), 180, 30, 10)]),
            GoatCrossing = new(P(-107, -69), 0, [new(ObjectNames.Goat, P(-105, -38), 90, 16, 6)]),
        },
        new()
        {
            Number = 2, Clock = new(1, 0), Start = PlacementA, FirstHarvest = true,
            Briefing = "briefing.2",
            Finish = new("Collider2", FinishOutcome.Animation, Flatbed),
            FinishScene = new(null, ScaleUp.Before, 1, "PumpAnim", 1, 3, 1),
            Arrow = new("Collider2"),
            Goal = PumpGate, Lead = [P(-6, 2), P(-10, 10)], Crop = North, Tail = [P(-8, 30), P(-8, 4), P(-100, 2), P(-118, 8)],
            TruckCrossing = new(P(-53, 20), -77, [new("Cement_Truck1", P(-57, 26), 90, 30, 10)]),
        },
        new()
        {
            Number = 3, Clock = new(1, 40), Start = PlacementA, Cameras = new(true, QuillOff: true),
            Briefing = "briefing.3",
            Finish = new("Collider3", FinishOutcome.Animation, Flatbed, OnFoot: FinishOutcome.Animation),
            FinishScene = new(null, ScaleUp.Before, 2, Walk, 2, 4, 2),
            Arrow = new("Level3"),
            Trucks = [new("Cement_Truck", TweenTarget.X(-425.57f), 4f)],
            Goal = FarmhousePath, Lead = [P(-6, -2), P(-10, -10)], Crop = South, Tail = [P(-8, -30), P(-8, -4), P(-140, 0)],
            TruckCrossing = new(P(-22, -14), -117, [new("Cement_Truck", P(-30, -15), 180, 30, 10)]),
        },
        new()
        {
            Number = 4, Clock = new(0, 25), Start = PlacementB, Cameras = new(true, LogBefore: "move to car >>"),
            Briefing = "briefing.4",
            Marker = new(1, "hud.marker.2", Blue),
            Finish = new("Collider4", FinishOutcome.Animation, ObjectNames.Harverest, OnFoot: FinishOutcome.Animation),
            FinishScene = new("ssss", ScaleUp.No, 3, "PumpAnim", 1, 5, 1, Seconds: 6),
            Arrow = new("Level4"),
            Goal = PumpGate, Lead = [P(15, 2), P(5, -1), P(-100, 0), P(-122, 0)],
            TruckCrossing = new(P(-2, -2), -94, [new("Cement_Truck1", P(-30, 0), 180, 30, 10)]),
            GoatCrossing = new(P(-46, 0), -90, [new(ObjectNames.Goat, P(-77, 0), 180, 16, 6)]),
        },
        new()
        {
            Number = 5, Clock = new(2, 40), Start = PlacementA, Cameras = new(true, LogAfter: "Camera Disable"),
            Briefing = "briefing.5",
            Finish = new("Collider5", FinishOutcome.LevelComplete, Flatbed, OnFoot: FinishOutcome.Animation, ExtraLog: "aaaaa"),
            FinishScene = new(new string('*', 36), ScaleUp.No, 4, "Milk Animation", 7, 7, 5, Then: FinishThen.SuvNoDialog),
            Arrow = new("Level5", ArrowGate.ArrowFlagClear, FirstPosition),
            Goal = MilkTankGate, Lead = [P(-8, 4), P(-8, 48), P(-12, 56)], Crop = LongNorth, Tail = [P(-8, 70), P(-8, 4), P(-100, 0), P(-122, -4)],
            TruckCrossing = new(P(-8, 18), 0, [new("Cement_Truck1", P(-8, 25), 270, 30, 9)]),
        },
        new()
        {
            Number = 6, Clock = new(2, 20), Start = PlacementA, Cameras = SetUpCameras.Follow,
            Briefing = "briefing.6",
            Finish = new("Collider6", FinishOutcome.Animation, Flatbed, OnFoot: FinishOutcome.Animation),
            FinishScene = new("awa", ScaleUp.After, -1, Walk, 2, 2, 2),
            Arrow = new("Level6"),
            Trucks = [new("Cement_Truck2", TweenTarget.X(7f), 2.7f)],
            Goal = FarmhousePath, Lead = [P(-8, -4), P(-8, -48), P(-12, -56)], Crop = LongSouth, Tail = [P(-8, -70), P(-8, -4), P(-140, 0)],
            TruckCrossing = new(P(-8, -19), 180, [new("Cement_Truck2", P(-8, -25), 270, 30, 9)]),
        },
        new()
        {
            Number = 7, Clock = new(0, 30), Driven = DrivenVehicle.FarmTruck, Switch = VehicleSwitch.FarmTruck, Cameras = SetUpCameras.Follow,
            Briefing = "briefing.7",
            Marker = new(2, "hud.marker.3", Orange),
            Finish = new("Collider7", FinishOutcome.LevelComplete, ObjectNames.FarmerTruck, OnFoot: FinishOutcome.Animation),
            FinishScene = new(null, ScaleUp.After, 4, Walk, 5, 5, 5, Then: FinishThen.SuvThenDialog),
            Arrow = new("Level7", ArrowGate.StateIIsOne, FirstPosition),
            Trucks = [new("Cement_Truck4", TweenTarget.Z(193f), 1.5f), new("Cement_Truck1", TweenTarget.Z(345.4f), 1.5f)],
            Goal = FarmhousePath, Lead = [P(-14, -92), P(-8, -86), P(-8, -6), P(-14, 0), P(-140, 0)],
            TruckCrossing = new(P(-8, -65), 0, [new("Cement_Truck4", P(-8, -45.5f), 270, 24, 12), new("Cement_Truck1", P(-95, 0), 180, 24, 12)]),
            GoatCrossing = new(P(-12, 0), -60, [new(ObjectNames.Goat, P(-52, 0), 180, 16, 6)]),
        },
        new()
        {
            Number = 8, Clock = new(3, 3), Start = PlacementA, Switch = VehicleSwitch.Harvester, Cameras = SetUpCameras.Follow,
            Slide = new(0.5f, 0.1f),
            Briefing = "briefing.8",
            Finish = new("Collider8", FinishOutcome.Animation, Flatbed, OnFoot: FinishOutcome.LevelComplete),
            FinishScene = new(null, ScaleUp.After, 3, Walk, 6, 6, 6, Then: FinishThen.SuvThenDialog),
            Arrow = new("Level8", ArrowGate.StateIIsOne, FirstPosition),
            Trucks = [new("Cement_Truck6", TweenTarget.Z(-109f), 1.1f), new("Cement_Truck5", TweenTarget.Z(48f), 1.1f)],
            Goal = FarmhousePath, Lead = [P(-8, 4), P(-8, 90), P(-12, 98)], Crop = Top, Tail = [P(-8, 112), P(-8, 4), P(-140, 0)],
            TruckCrossing = new(P(-8, 22), 0, [new("Cement_Truck6", P(-8, 25), 270, 16, 9), new("Cement_Truck5", P(-8, 45), 270, 16, 9)]),
        },
    ],
    // Two levels the selection never offers; a game state holding one still plays by these rows.
    [
        new()
        {
            // The collider cannot be worked out from the level number: 9 uses "Collider13" and 10
            // uses "Collider17", while levels 1 to 8 use their own number. `Finish` and `Arrow`
            // repeat the name, so change both together. Neither row gives a briefing, goal or
            // route, which leaves those at the row type's defaults.
            Number = 9, Clock = new(0, 25),
            Finish = new("Collider13", FinishOutcome.Animation, Suv),
            FinishScene = new(null, ScaleUp.After, 4, Walk, 4, 4, 4, Then: FinishThen.SuvThenDialog),
            Arrow = new("Collider13", ArrowGate.StateIIsOne, FirstPosition),
        },
        new()
        {
            Number = 10, Clock = new(1, 25),
            Finish = new("Collider17", FinishOutcome.LevelComplete, Suv),
            FinishScene = new(null, ScaleUp.After, 3, "Milk Animation", 5, 5, 0, Then: FinishThen.BackToDriving),
            Arrow = new("Collider17", ExtraLog: "bbbb"),
            Trucks = [new("Cement_Truck", TweenTarget.X(-425.57f), 1.5f)],
        },
    ]);
}
