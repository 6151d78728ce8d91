namespace FarmDrive.Host;

/// <summary>Banner sizes: the smart banner spans the whole width of the screen.</summary>
public enum AdSize { SmartBanner, Standard }
