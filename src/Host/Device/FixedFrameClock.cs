namespace FarmDrive.Host;

/// <summary>Every frame lasts the same real time (the replay's 60 a second): headless runs and replays, reproducible on any machine.</summary>
public sealed class FixedFrameClock : IFrameClock
{
    public const float FrameSeconds = 1f / ReplayPlayer.FramesPerSecond;

    public float NextFrame() => FrameSeconds;
}
