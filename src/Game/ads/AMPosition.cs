namespace FarmDrive.Game;

/// <summary>Banner positions of the wrapper; the banner always goes to the top edge.</summary>
public enum AMPosition
{
    Top = 0,
    Bottom = 1,
}
