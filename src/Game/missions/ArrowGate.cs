namespace FarmDrive.Game;

/// <summary>When the guidance arrow of a level may turn.</summary>
public enum ArrowGate
{
    Always,
    /// <summary>While the game state's <c>ARROW</c> is false.</summary>
    ArrowFlagClear,
    /// <summary>While the game state's <c>i</c> is 1.</summary>
    StateIIsOne,
}
