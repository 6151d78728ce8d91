using System.Numerics;

namespace FarmDrive.Game;

/// <summary>
/// Everything that is particular to one level, read by the set-up, the play loop, the outcome
/// and navigation, the mission scripts, the farm's builders, the menus and the autopilot. The
/// rows themselves are in <see cref="Levels"/>. Optional parts default to "nothing happens".
/// </summary>
public sealed record LevelRow
{
    public required int Number { get; init; }
    /// <summary>The countdown's start.</summary>
    public required Countdown Clock { get; init; }
    public DrivenVehicle Driven { get; init; } = DrivenVehicle.Harvester;
    /// <summary>Where the set-up places the harvester; null leaves it where it stands.</summary>
    public Placement? Start { get; init; }
    public VehicleSwitch Switch { get; init; } = VehicleSwitch.None;
    public SetUpCameras Cameras { get; init; } = SetUpCameras.None;
    /// <summary>
    /// The first harvesting level: its set-up clears the won flag and makes the lower-cutter
    /// button pulse.
    /// </summary>
    public bool FirstHarvest { get; init; }
    /// <summary>
    /// The level that teaches the controls: the hint canvas shows when its briefing ends (while
    /// the hints have not been shown in this run), and pause hides it again.
    /// </summary>
    public bool Tutorial { get; init; }
    /// <summary>Next after this level prepares the next one inside the running scene instead of reloading it.</summary>
    public bool NextInScene { get; init; }

    /// <summary>The key of the briefing's sentence in the language tables: the goal, how to reach it.</summary>
    public string Briefing { get; init; } = "";
    public BriefingSlide Slide { get; init; } = BriefingSlide.Usual;
    public Marker? Marker { get; init; }

    public required Finish Finish { get; init; }
    public FinishScene? FinishScene { get; init; }
    public required ArrowTarget Arrow { get; init; }
    /// <summary>The trucks <c>move</c> sends; null: the farm's usual truck (<see cref="HazardTable.Usual"/>).</summary>
    public IReadOnlyList<TruckRun>? Trucks { get; init; }

    // Where the level lies on the farm (levels the selection offers only).
    /// <summary>The level group's origin and the finish volume's centre.</summary>
    public Vector3 Goal { get; init; }
    public Vector3 FinishSize { get; init; } = new(10, 4, 10);
    /// <summary>The route a good driver takes: to the field (or the goal), and on from the field.</summary>
    public Vector3[] Lead { get; init; } = [];
    public Vector3[] Tail { get; init; } = [];
    /// <summary>The field this level harvests, if any.</summary>
    public Field? Crop { get; init; }
    /// <summary>Where the trucks cross the route (the "zembo1" volume) and where the goat does ("zembo").</summary>
    public Hazard? TruckCrossing { get; init; }
    public Hazard? GoatCrossing { get; init; }

    public bool Harvests => Crop != null;
    public bool DrivesTruck => Driven == DrivenVehicle.FarmTruck;
    /// <summary>The scene object the player steers.</summary>
    public string VehicleName => DrivesTruck ? ObjectNames.FarmerTruck : ObjectNames.Harverest;
    /// <summary>The level group "LevelN".</summary>
    public string Group => "Level" + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The whole route: the lead-in, the field's patches with the headland turn, then on to the goal.</summary>
    public Vector3[] Route()
    {
        if (Crop == null) return Lead.Concat(Tail).Append(Goal).ToArray();
        var patches = Crop.PatchCentres();
        int first = Crop.FirstRowCount;
        return Lead.Concat(patches.Take(first)).Concat(Crop.Headland()).Concat(patches.Skip(first))
            .Concat(Tail).Append(Goal).ToArray();
    }
}
