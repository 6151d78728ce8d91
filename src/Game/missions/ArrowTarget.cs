namespace FarmDrive.Game;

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
