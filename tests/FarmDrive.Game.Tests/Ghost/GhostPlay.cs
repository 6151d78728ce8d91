using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ghost;

/// <summary>A player's way through a won level and back into it, with whatever ad the flow shows in between.</summary>
internal static class GhostPlay
{
    /// <summary>Plays a level from its briefing to the win on the autopilot; the harvester's position when it could drive and at the win.</summary>
    public static (Vector3 Start, Vector3 End) WinOnAutopilot(GameHarness g, int level)
    {
        g.Replay("autopilot on\nwait 0.5\nclick okbtn");
        var start = g.Host.Find(ObjectNames.Harverest)!.Transform.Position;
        Until(g, () => g.Host.Settings.HasKey(StoredKeys.RecordTime(level)) && !g.Host.Playing, 200);
        var at = g.Host.Find(ObjectNames.Harverest)!.Transform.Position;
        g.Replay("autopilot off");
        return (start, at);
    }

    /// <summary>Waits for the level-complete dialog (closing the interstitial it brings, as a player does) and taps Replay.</summary>
    public static void Replay(GameHarness g)
    {
        const string button = "LevelCompleteDialog/ReplayBtnUp";
        Until(g, () =>
        {
            if (g.Host.Service<IAdsState>()?.Interstitial == "showing" && g.Host.Find("AdClose") != null)
                g.Replay("wait 2.1\nclick AdClose\nwait 0.7");
            return g.Host.Find(button) is { } b && g.Host.Ui.ScreenCentre(b) is { } c && c.X > 0 && c.X < g.Host.Screen.Width
                && g.Host.Service<IAdsState>()?.Interstitial != "showing";
        }, 30);
        g.Replay("wait 0.6\nclick " + button + "\nwait 1");
    }

    private static void Until(GameHarness g, Func<bool> done, double seconds)
    {
        for (double t = 0; t < seconds; t += 0.1)
        {
            if (done()) return;
            g.Seconds(0.1);
        }
        throw new Xunit.Sdk.XunitException($"not done within {seconds} s: " + string.Join(" | ", g.Log.Texts.TakeLast(12)));
    }
}
