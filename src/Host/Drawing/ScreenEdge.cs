namespace FarmDrive.Host;

public enum ScreenEdge { Left, Right }
