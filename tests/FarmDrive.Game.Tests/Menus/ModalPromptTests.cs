using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Menus;

/// <summary>The first-launch prompts take every tap until answered; the back key's quit question stands above them.</summary>
public class ModalPromptTests
{
    private static readonly string[] Corners = { "MoreGamesClicked", "OpenAdsTest" };
    private static readonly string[] Prompts = { "ConsentPanel", "PrivacyPanel", "PrivacyCollider" };

    /// <summary>Presses and releases the pointer on a control's centre as a player's tap does, whatever covers it.</summary>
    private static void TapOn(GameHarness g, string name)
    {
        var centre = g.Host.Ui.ScreenCentre(g.Host.FindAll(name).Single(o => o.ActiveInHierarchy))!.Value;
        g.Host.Input.Tap(centre);
        g.Frames(2);
    }

    private static bool Open(GameHarness g, string panel) => g.Host.FindAll(panel).Any(o => o.ActiveInHierarchy);

    [Fact]
    public void TheCornerButtonsTakeNoTapWhileTheConsentQuestionStandsAndOpenTheirPanelsOnceItIsAnswered()
    {
        using var g = new GameHarness(config: GameConfig.Shipped() with { ShowAdsTestPanel = true });
        // MORE GAMES opens its panel only once the feed has entries: wait for them, or the check proves nothing.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (ServerIconAD.serverAdInstance is not { fetchedAds.Count: > 0 } && watch.Elapsed.TotalSeconds < 15)
        {
            g.Frames(1);
            Thread.Sleep(1);
        }
        Assert.True(ServerIconAD.serverAdInstance is { fetchedAds.Count: > 0 }, "the feed never came");
        foreach (var corner in Corners) TapOn(g, corner);
        Assert.False(Open(g, "AdsPanel"), "the more-games panel opened through the consent question");
        Assert.False(Open(g, "AdsCallingScript"), "the ads test panel opened through the consent question");
        Assert.All(Prompts, p => Assert.True(Open(g, p), $"{p} went away"));

        g.Click("ConsentPanel/Accept");
        g.Click("PrivacyPanel/Accept");
        TapOn(g, "MoreGamesClicked");
        Assert.True(Open(g, "AdsPanel"), "MORE GAMES does not open its panel once the prompts are answered");
    }

    [Fact]
    public void TheBackKeyOpensTheQuitQuestionAboveThePromptsAndNoReturnsToThem()
    {
        using var g = new GameHarness();
        g.Frames(2);
        g.Replay("back\nwait 0.6");
        Assert.True(g.Object("Quitpanel").Transform.LocalScale.X > 0.99f);
        Assert.All(Prompts, p => Assert.False(Open(g, p), $"{p} still stands over the quit question"));
        // A player's tap on NO reaches it: the question is on top.
        Assert.True(g.Host.Ui.TryTapPoint(g.Object("quit_No"), out _, out var why), why);
        g.Click("quit_No");
        g.Seconds(0.6);
        Assert.All(Prompts, p => Assert.True(Open(g, p), $"{p} did not come back after NO"));
        Assert.Equal("ConsentCollider", g.Host.Ui.HitTest(g.Host.Ui.ScreenCentre(g.Object("BtnPlay"))!.Value)!.Owner.Name);

        // Answered, the menu plays on: the back key again, and YES quits.
        g.Click("ConsentPanel/Decline");
        g.Click("PrivacyPanel/Accept");
        g.Replay("back\nwait 0.6\nclick quit_Yes");
        Assert.True(g.Host.Device.QuitRequested);
    }
}
