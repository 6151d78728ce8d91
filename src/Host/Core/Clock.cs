namespace FarmDrive.Host;

/// <summary>
/// The host clock. Gameplay reads time only from here, never from the wall clock. The time scale
/// is applied in exactly one place (<see cref="Advance"/>); real-time readers opt out explicitly.
/// </summary>
public sealed class Clock
{
    /// <summary>Longest real frame the game will simulate; a stall does not become a leap.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real (unscaled) seconds of the current frame, clamped.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Real seconds since start-up (simulated in headless runs).</summary>
    public double RealTimeSinceStartup { get; private set; }
    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>The fixed physics step; the play scene sets 0.03 s.</summary>
    public float FixedStep { get; set; } = 0.02f;
    internal float FixedAccumulator;

    /// <summary>
    /// Game time held by the platform (a full-screen ad is up, as a phone app is paused behind
    /// one): scaled time stands still whatever the time scale; real time goes on.
    /// </summary>
    public bool Held { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0) realSeconds = 0;
        if (realSeconds > MaxFrameSeconds) realSeconds = MaxFrameSeconds;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = Held ? 0 : realSeconds * _timeScale;
        RealTimeSinceStartup += realSeconds;
        Time += DeltaTime;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }
}
