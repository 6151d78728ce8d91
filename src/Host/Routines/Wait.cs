namespace FarmDrive.Host;

/// <summary>What a routine waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, IAsyncOperation? operation)
    {
        Kind = kind;
        Seconds = seconds;
        Operation = operation;
    }

    public WaitKind Kind { get; }
    public double Seconds { get; }
    public IAsyncOperation? Operation { get; }

    public static Wait NextFrame => new(WaitKind.NextFrame, 0, null);
    /// <summary>Game seconds: stands still while the time scale is 0.</summary>
    public static Wait ForSeconds(double seconds) => new(WaitKind.ScaledSeconds, seconds, null);
    /// <summary>Real seconds: not slowed by the time scale.</summary>
    public static Wait ForRealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds, null);
    public static Wait For(IAsyncOperation operation) => new(WaitKind.Operation, 0, operation);
}
