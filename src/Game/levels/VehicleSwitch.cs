namespace FarmDrive.Game;

/// <summary>Which of the two drivable vehicles a level's set-up switches on.</summary>
public enum VehicleSwitch
{
    /// <summary>Both stay as the scene has them.</summary>
    None,
    /// <summary>The farm truck on and the harvester off, before the level group shows.</summary>
    FarmTruck,
    /// <summary>The farm truck off and the harvester on, after the level group shows.</summary>
    Harvester,
}
