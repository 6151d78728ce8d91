namespace FarmDrive.Game;

/// <summary>What the guidance arrow points at in one level, when it may turn, and the line it logs each frame.</summary>
public sealed record ArrowTarget(string Target, ArrowGate Gate = ArrowGate.Always, string? ExtraLog = null)
{
    public bool Holds(GameManager state) => Gate switch
    {
        ArrowGate.ArrowFlagClear => !state.ARROW,
        ArrowGate.StateIIsOne => state.i == 1,
        _ => true,
    };
}
