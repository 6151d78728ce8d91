namespace FarmDrive.Host;

/// <summary>The screen edge a banner sits on.</summary>
public enum AdEdge { Top, Bottom }
