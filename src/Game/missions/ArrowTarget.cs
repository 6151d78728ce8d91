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

/// <summary>What the guidance arrow points at in one level.</summary>
public sealed record ArrowTarget(int Level, string Target, ArrowGate Gate = ArrowGate.Always, string? ExtraLog = null)
{
    public bool Holds(GameManager state) => Gate switch
    {
        ArrowGate.ArrowFlagClear => !state.ARROW,
        ArrowGate.StateIIsOne => state.i == 1,
        _ => true,
    };
}
