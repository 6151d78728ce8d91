namespace FarmDrive.Desktop.Tests;

/// <summary>Links a player taps in the window reach the system's opener as one argument each.</summary>
public sealed class LinkOpenerTests : LinkRuns
{
    [Fact]
    [Trait("Category", "Window")]
    public void ReadPolicyAndAMoreGamesIconEachOpenTheirConfiguredAddressOnce()
    {
        var run = Play(Config(Store), "menu", MenuReplay);
        // The outer array has one entry per call and the inner one its arguments, so this checks
        // the number of calls, their order and that each had a single argument.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        // The first entry of the shipped demo feed is another farm game.
        Assert.Equal(new[] { new[] { Policy }, new[] { Store + "com.farmdrive.tractorpull" } }, Calls());
    }

    [Fact]
    public void RateItOnTheRateUsPromptOpensTheGamesStorePageOnce()
    {
        // Two levels already counted: winning this one brings the prompt up. The level is played
        // out on the autopilot headless, as fast as the machine goes (half a minute of play): the
        // window's way to the opener is the one the tests above take.
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "Rate": 2, "ConsentSet": 1, "PrivacyPolicy": 1, "first_time_lock_items": 1, "LEVEL_1_LOCKED": 0 }""");
        var replay = Write("rate.txt", "wait 1\nclick okbtn\nautopilot on\nwait 34\n# the level-complete interstitial comes first\nclick AdClose\nwait 0.6\nclick Yes\nwait 0.5\n");
        var run = Headless("--replay", replay, "--config", Config(Store), "--data-dir", data, "--scene", "2", "--level", "4", "--vehicle", "1");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.Empty(Calls());
        Assert.Single(Lines(run.Stderr), l => l.EndsWith($"link not opened: {GamePage}", StringComparison.Ordinal));
    }

    [Fact]
    [Trait("Category", "Window")]
    public void AFailingOpenerCostsOneLineAndTheGameGoesOn()
    {
        var replay = Write("policy.txt", MenuStart + $"click OpenUrl\nwait 1\nclick PrivacyPanel/Accept\nwait 0.5\ndump {Path.Combine(_dir, "after.json")}\n");
        // The exit comes after the script has written its line, so the call is recorded although
        // the opener then reports failure.
        var run = Play(Config(Store), "failing", replay, path: FakeOpener("exit 4"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.Equal(new[] { new[] { Policy } }, Calls());
        Assert.Single(Lines(run.Stderr), l => l.Contains("could not open", StringComparison.Ordinal) && l.Contains("exit code 4", StringComparison.Ordinal));
        // The tap still did what it does, and the game went on to the next one: the notice is read and closed.
        Assert.Contains("\"PrivacyPolicy\": 1", File.ReadAllText(Path.Combine(_dir, "after.json")));
    }

    [Fact]
    public void AHeadlessRunNotesTheLinkAndOpensNothing()
    {
        var run = Headless("--replay", Write("headless.txt", MenuStart + "click OpenUrl\nwait 0.5\n"),
            "--config", Config(Store), "--data-dir", Path.Combine(_dir, "headless-data"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.Empty(Calls());
        Assert.Contains($"headless run, link not opened: {Policy}", run.Stderr);
    }
}
