namespace FarmDrive.Game.Tests;

/// <summary>
/// What a player does about the full-screen ads of the shipped settings: closes each one as soon
/// as its close button comes up (the game stands still behind it until then).
/// </summary>
internal static class AdsOnScreen
{
    /// <summary>Taps the ad's close button if it is there; true when it was (the tap takes a frame).</summary>
    public static bool CloseAdIfItCan(this GameHarness g)
    {
        if (g.Host.Find("AdClose") == null) return false;
        g.Click("AdClose");
        return true;
    }

    /// <summary>Runs frames until the condition holds with no full-screen ad in front, closing each ad that comes up.</summary>
    public static void UntilClosingAds(this GameHarness g, Func<bool> condition, int limit = 60 * 200)
    {
        for (int n = 0; n < limit; n++)
        {
            if (g.CloseAdIfItCan()) continue;
            if (condition()) return;
            g.Frames(1);
        }
        throw new Xunit.Sdk.XunitException("the condition never held");
    }

    /// <summary>Taps OK on the briefing and lets its slide-out finish, closing the ads that come up.</summary>
    public static void OkClosingAds(this GameHarness g)
    {
        g.SecondsClosingAds(0.3);
        g.Click("okbtn");
        g.SecondsClosingAds(0.6);
    }

    /// <summary>Lets the seconds pass at 60 frames a second, closing every full-screen ad that comes up.</summary>
    public static void SecondsClosingAds(this GameHarness g, double seconds)
    {
        for (int frame = 0; frame < (int)Math.Round(seconds * 60); frame++)
            if (!g.CloseAdIfItCan()) g.Frames(1);
    }
}
