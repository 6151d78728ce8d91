/*
 * Checks the rating popup, the privacy notice and the consent question: when each shows, what an
 * answer stores, and when the ads may start. All tests but the last build a small offline scene
 * through Prompts, call a script's method directly or by name, then read the settings and which
 * objects are visible. Settings outlive a scene reload while the scene's objects do not, so Reload
 * plays the part of the next visit. The last test runs the same prompts in the real main menu
 * through GameHarness, with taps and hit tests.
 */
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Menus;

public class PromptTests
{
    private sealed class Prompts
    {
        /// <summary>
        /// The stored callback writes its settings before the scene is loaded, so the scripts meet
        /// them at start-up as values left by an earlier run.
        /// </summary>
        public Prompts(Action<SettingsStore>? stored = null)
        {
            Fixture = new MenuFixture(h =>
            {
                var ads = h.Create("Ads").AddComponent<MobAdsNetwork>();
                var rate = h.Create("RateUs").AddComponent<RateUs>();
                rate.RateUsPopup = h.Create("RateUsPopup");
                rate.PopupCollider = h.Create("PopupCollider");
                // Both start hidden, so a visible popup later can only be the work of the counter.
                rate.RateUsPopup.SetActive(false);
                rate.PopupCollider.SetActive(false);
                rate.storeLink = "https://store.example/app";
                var policy = h.Create("Policy").AddComponent<privacyPolicy>();
                policy.Privacy = h.Create("Privacy");
                policy.PrivacyCollider = h.Create("PrivacyCollider");
                var consent = h.Create("Consent").AddComponent<ConcentAndPolicy>();
                consent.consentPanel = h.Create("consentPanel");
                consent.privacyPanel = h.Create("privacyPanel");
                consent.privacyPanel.SetActive(false);
            }, online: false, before: h => stored?.Invoke(h.Settings));
        }

        public MenuFixture Fixture { get; }
        public SettingsStore Settings => Fixture.Settings;
        /// <summary>
        /// Looked up afresh on each read, because a reload replaces the script; a reference kept
        /// from before it belongs to the old scene.
        /// </summary>
        public RateUs Rate => Fixture.Host.FindAll("RateUs").Last().Get<RateUs>()!;
        public privacyPolicy Policy => Fixture.Host.FindAll("Policy").Last().Get<privacyPolicy>()!;
        public ConcentAndPolicy Consent => Fixture.Host.FindAll("Consent").Last().Get<ConcentAndPolicy>()!;
        public bool AdsAsked => MobAdsNetwork.instance!.initializedCalled;
        /// <summary>
        /// Find passes over inactive objects, so null means hidden or absent. A misspelt name
        /// therefore reads as hidden too.
        /// </summary>
        public bool Shown(string name) => Fixture.Host.Find(name) != null;
    }

    /// <summary>
    /// Three loads with one counted call each take "Rate" from 0 to 3, and the popup appears on the
    /// third.
    /// </summary>
    [Fact]
    public void ThePopupShowsAtTheThirdCountedLevelOnlyOncePerLoad()
    {
        var p = new Prompts();
        var rate = p.Rate;
        Assert.Same(rate, RateUs.instance);
        rate.RateUsCounter();
        rate.RateUsCounter();   // a second dialog in the same load does not count
        Assert.Equal(1, p.Settings.GetInt("Rate"));
        p.Fixture.Reload();
        // The old script must be gone from the host; otherwise the next count could come from the
        // instance that has already counted in its load.
        Assert.Null(rate.Owner.Host.FindAll("RateUs").FirstOrDefault(o => o.Get<RateUs>() == rate));
        RateUs.instance!.RateUsCounter();
        Assert.Equal(2, p.Settings.GetInt("Rate"));
        Assert.False(p.Shown("RateUsPopup"));
        p.Fixture.Reload();
        RateUs.instance!.RateUsCounter();
        Assert.Equal(3, p.Settings.GetInt("Rate"));
        Assert.True(p.Shown("RateUsPopup") && p.Shown("PopupCollider"));
    }

    [Theory]
    [InlineData("No", false)]
    [InlineData("Yes", true)]
    public void AnAnswerHidesThePopupAndStopsTheCount(string answer, bool opensStore)
    {
        // Starting from a stored 2, a single counted call reaches 3 and brings up the popup to be
        // answered.
        var p = new Prompts(s => s.SetInt("Rate", 2));
        p.Rate.RateUsCounter();
        p.Fixture.Host.Calls.Call(p.Rate.Owner, answer);
        Assert.False(p.Shown("RateUsPopup") || p.Shown("PopupCollider"));
        Assert.Equal(1, p.Settings.GetInt("Rated"));
        var opened = ((RecordingUrlOpener)p.Fixture.Host.Device.UrlOpener).Opened;
        Assert.Equal(opensStore ? new[] { "https://store.example/app" } : Array.Empty<string>(), opened);
        // With "Rated" at 1 the new load's call leaves "Rate" at 3. Without that stop it would go
        // to 4.
        p.Fixture.Reload();
        RateUs.instance!.RateUsCounter();
        Assert.Equal(3, p.Settings.GetInt("Rate"));
        Assert.False(p.Shown("RateUsPopup"));
    }

    /// <summary>
    /// The popup belongs to the count of exactly 3: a stored 3 goes to 4 and shows nothing, even
    /// with "Rated" still 0.
    /// </summary>
    [Fact]
    public void APopupLeftUnansweredNeverShowsAgainThoughTheCountGoesOn()
    {
        var p = new Prompts(s => { s.SetInt("Rate", 3); s.SetInt("Rated", 0); });
        p.Rate.RateUsCounter();
        Assert.Equal(4, p.Settings.GetInt("Rate"));
        Assert.False(p.Shown("RateUsPopup"));
    }

    [Fact]
    public void ThePrivacyNoticeShowsUntilTheLinkIsOpenedOrItIsAccepted()
    {
        var p = new Prompts();
        Assert.True(p.Shown("Privacy") && p.Shown("PrivacyCollider"));
        // Opening the link counts as the answer: it stores 1 and lifts the blocker at once, but
        // the panel stays up until the scene is loaded again.
        p.Fixture.Host.Calls.Call(p.Policy.Owner, "OpenUrl", "https://farmdrive.example/privacy");
        Assert.True(p.Shown("Privacy"));
        Assert.False(p.Shown("PrivacyCollider"));
        Assert.Equal(1, p.Settings.GetInt("PrivacyPolicy"));
        Assert.Equal(new[] { "https://farmdrive.example/privacy" }, ((RecordingUrlOpener)p.Fixture.Host.Device.UrlOpener).Opened);
        p.Fixture.Reload();
        Assert.False(p.Shown("Privacy") || p.Shown("PrivacyCollider"));
        // The stored 1 only keeps the notice from showing by itself; asking for it still brings
        // back both panel and blocker.
        p.Policy.OnPressPrivacy();
        Assert.True(p.Shown("Privacy") && p.Shown("PrivacyCollider"));
        p.Policy.Accept();
        Assert.False(p.Shown("Privacy") || p.Shown("PrivacyCollider"));
    }

    /// <summary>
    /// The scene creates both objects active, and a stored 2 makes the script neither hide them nor
    /// overwrite the value.
    /// </summary>
    [Fact]
    public void AnOddStoredPrivacyValueLeavesThePanelAsTheSceneHasIt()
    {
        var p = new Prompts(s => s.SetInt("PrivacyPolicy", 2));
        Assert.True(p.Shown("Privacy") && p.Shown("PrivacyCollider"));
        Assert.Equal(2, p.Settings.GetInt("PrivacyPolicy"));
    }

    [Theory]
    [InlineData("Accept", 1)]
    [InlineData("Decline", 0)]
    public void TheConsentQuestionWaitsForAnAnswerBeforeTheAdsStart(string answer, int stored)
    {
        var p = new Prompts();
        Assert.True(p.Shown("consentPanel"));
        Assert.False(p.AdsAsked);
        p.Fixture.Host.Calls.Call(p.Consent.Owner, answer);
        // The default of -1 tells a stored refusal (0) from no answer at all, which a default of 0
        // would hide.
        Assert.Equal(stored, p.Settings.GetInt("ConsentSet", -1));
        Assert.False(p.Shown("consentPanel"));
        Assert.True(p.AdsAsked);
    }

    /// <summary>
    /// A stored 0 is a refusal but still an answer, so the question is skipped and the ads start,
    /// just as after a fresh Decline.
    /// </summary>
    [Fact]
    public void AStoredAnswerSkipsTheQuestionAndStartsTheAds()
    {
        var p = new Prompts(s => s.SetInt("ConsentSet", 0));
        Assert.False(p.Shown("consentPanel"));
        Assert.True(p.AdsAsked);
        p.Consent.ShowPrivacy();
        Assert.True(p.Shown("privacyPanel"));
        p.Consent.PrivacyOkay();
        Assert.False(p.Shown("privacyPanel"));
    }

    [Fact]
    public void AtFirstLaunchTheMainMenuAsksForConsentAndShowsThePrivacyNoticeWithTheirBlockers()
    {
        using var g = new GameHarness();
        g.Frames(2);
        foreach (var name in new[] { "ConsentPanel", "PrivacyPanel", "PrivacyCollider" }) Assert.NotNull(g.Host.Find(name));
        // the question stands on top and takes taps meant for the menu
        var hit = g.Host.Ui.HitTest(g.Host.Ui.ScreenCentre(g.Object("BtnPlay"))!.Value)!.Owner;
        Assert.Equal("ConsentCollider", hit.Name);
        g.Click("ConsentPanel/Decline");
        // Each prompt has to be answered by itself: declining consent removes only its own panel,
        // and the privacy notice needs its own Accept.
        Assert.Null(g.Host.Find("ConsentPanel"));
        g.Click("PrivacyPanel/Accept");
        Assert.Null(g.Host.Find("PrivacyPanel"));
        Assert.Null(g.Host.Find("PrivacyCollider"));
        Assert.Equal(1, g.Host.Settings.GetInt("PrivacyPolicy"));
        g.Click("Privacy Policy");
        Assert.NotNull(g.Host.Find("PrivacyPanel"));
        // The address label appears only after the link is pressed, so its absence here gives the
        // later text check its meaning.
        Assert.Null(g.Host.Find("PolicyAddress"));
        g.Click("OpenUrl");
        // The opener receives the address in normalised form, so the configured link goes through
        // Uri before the comparison.
        Assert.Equal(new[] { new Uri(GameConfig.Shipped().PrivacyPolicyLink).AbsoluteUri }, g.Opened());
        // Whether a browser came up the game cannot tell: the address is there to open by hand.
        Assert.EndsWith("open this address in your browser:\n" + GameConfig.Shipped().PrivacyPolicyLink,
            g.Object("PrivacyPanel/PolicyAddress").Get<TextLabel>()!.Text, StringComparison.OrdinalIgnoreCase);
        g.Click("PrivacyPanel/Accept");
        // With the prompts gone, a click on a vehicle reaches the menu and leads on to scene 1.
        g.Replay("click car1\nwait 1");
        Assert.Equal(1, g.Scenes().ActiveIndex);
    }
}
