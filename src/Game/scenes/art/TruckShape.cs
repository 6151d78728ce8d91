namespace FarmDrive.Game.Scenes.Art;

/// <summary>What a truck carries behind its cab.</summary>
public enum TruckShape { Flatbed, Pickup, Tanker, Mixer, Box }
