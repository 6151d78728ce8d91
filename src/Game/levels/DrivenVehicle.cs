namespace FarmDrive.Game;

/// <summary>What the player steers in a level.</summary>
public enum DrivenVehicle
{
    /// <summary>"Harverest", the harvester in the colours picked in the menu.</summary>
    Harvester,
    /// <summary>"Farmer Truck"; the harvester is hidden.</summary>
    FarmTruck,
}
