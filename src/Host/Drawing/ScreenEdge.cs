namespace FarmDrive.Host;

/// <summary>Which side of the view an anchored object keeps its distance from; none leaves its x alone.</summary>
public enum ScreenEdge { Left, Right, None }
