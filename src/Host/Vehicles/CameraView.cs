namespace FarmDrive.Host;

/// <summary>Where the follow camera sits: behind and above, in the driver's seat, or high overhead.</summary>
public enum CameraView { Chase, Cab, Overhead }
