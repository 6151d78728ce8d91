using FarmDrive.Host;

namespace FarmDrive.Game.Tests;

/// <summary>Steps a host at 60 frames a second: the one pace every fixture of these tests runs at.</summary>
internal static class HostStepping
{
    public const float Frame = 1f / 60f;

    public static void StepFrames(this GameHost host, int n)
    {
        for (int i = 0; i < n; i++) host.Frame(Frame);
    }

    public static void StepSeconds(this GameHost host, double s) => host.StepFrames((int)Math.Round(s * 60));
}
