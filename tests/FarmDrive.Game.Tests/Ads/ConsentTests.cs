/*
 * Checks how the consent answer reaches the ad requests, the partner flag and the settings file.
 * Each test launches the game on a temporary data folder, plays through or past the consent
 * question, and reads the result from the state dump's ads object. Launching a second time on the
 * same folder stands for the player's next start, so the first session must be disposed before it.
 */
using System.Text.Json;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ads;

/// <summary>No personalised ad goes out before the player has answered the consent question, and an unanswered question comes back.</summary>
public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases never share a folder,
    /// while the launches within one case do.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmdrive-consent-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private GameHarness Launch() => new(dataFolder: _folder, config: GameHarness.EveryAd);

    /// <summary>The dump's "ads" object, as the replay's dump command writes it.</summary>
    private static JsonElement Ads(GameHarness g) => JsonDocument.Parse(StateDump.ToJson(g.Host)).RootElement.GetProperty("ads").Clone();

    /// <summary>
    /// One flag per request, true for non-personalised, in the dump's order, so skipping an earlier
    /// count leaves the requests made since.
    /// </summary>
    private static bool[] Npa(JsonElement ads) => ads.GetProperty("requests").EnumerateArray().Select(r => r.GetProperty("npa").GetBoolean()).ToArray();

    /// <summary>
    /// Looks for the key in the file's text, so it is true for either answer and false when the
    /// file was never written.
    /// </summary>
    private bool Stored => File.Exists(Path.Combine(_folder, SettingsStore.FileName))
        && File.ReadAllText(Path.Combine(_folder, SettingsStore.FileName)).Contains("\"ConsentSet\"", StringComparison.Ordinal);

    [Fact]
    public void UnansweredEveryRequestIsNonPersonalisedAndTheQuestionComesBackNextLaunch()
    {
        using (var g = Launch())
        {
            g.Seconds(3);
            Assert.True(g.Object("ConsentPanel").ActiveInHierarchy);
            var ads = Ads(g);
            Assert.False(ads.GetProperty("consent").GetBoolean());
            Assert.Equal(new[] { "interstitial", "banner", "rewarded" }, ads.GetProperty("requests").EnumerateArray().Select(r => r.GetProperty("format").GetString()).Take(3));
            Assert.All(Npa(ads), Assert.True);
            Assert.False(Stored);
        }
        using var again = Launch();
        again.Frames(2);
        Assert.True(again.Object("ConsentPanel").ActiveInHierarchy);
    }

    [Fact]
    public void AfterAcceptTheNextRequestsArePersonalised()
    {
        using var g = Launch();
        g.Replay("wait 2\nclick ConsentPanel/Accept\nclick PrivacyPanel/Accept\nwait 0.5");
        // The count is taken after accepting: requests already sent keep their non-personalised
        // flag, and only those beyond this count may differ.
        int before = Npa(Ads(g)).Length;
        Assert.All(Npa(Ads(g)), Assert.True);
        // The loading screen's interstitial, closed, brings the next one: asked for with consent.
        g.Replay("click car1\nwait 1\nclick @SelectionScene.LoadNextlevel 1\nwait 2.2\nclick AdClose\nwait 0.5");
        var after = Npa(Ads(g)).Skip(before).ToArray();
        // Needed because Assert.All passes on an empty array: without a new request the next check
        // would prove nothing.
        Assert.NotEmpty(after);
        Assert.All(after, Assert.False);
        Assert.True(Stored);
        Assert.Equal(1, new SettingsStore(_folder).GetInt("ConsentSet"));
    }

    [Theory]
    [InlineData("Accept", true)]
    [InlineData("Decline", false)]
    public void ThePartnerFlagTakesTheAnswerAtOnce(string answer, bool consent)
    {
        using var g = Launch();
        // The ads started while the question waited: the partner was told "no" then.
        g.Replay("wait 2");
        Assert.False(Ads(g).GetProperty("consent").GetBoolean());
        g.Replay($"click ConsentPanel/{answer}\nwait 0.2");
        Assert.Equal(consent, Ads(g).GetProperty("consent").GetBoolean());
    }

    [Fact]
    public void AfterDeclineAndARelaunchRequestsStayNonPersonalisedAndTheQuestionStaysAway()
    {
        using (var g = Launch())
            g.Replay("wait 2\nclick ConsentPanel/Decline\nwait 0.5");
        using var again = Launch();
        again.Seconds(3);
        Assert.Null(again.Host.Find("ConsentPanel"));
        var ads = Ads(again);
        Assert.False(ads.GetProperty("consent").GetBoolean());
        Assert.NotEmpty(Npa(ads));
        Assert.All(Npa(ads), Assert.True);
        // The default of -1 tells a stored decline, 0, from a missing key.
        Assert.Equal(0, new SettingsStore(_folder).GetInt("ConsentSet", -1));
        Assert.Equal(GameScenes.MainMenu, again.Host.Scenes.ActiveIndex);
    }
}
