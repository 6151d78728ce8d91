/*
 * Plays the game on a virtual screen, taps its buttons through replay scripts and checks which
 * addresses were handed on. FakeOpener writes the script and returns a PATH that finds it first;
 * Play gives that PATH to the child through the static GameProcess.ExtraEnvironment and clears it
 * afterwards. The script appends to CallLog, which Calls reads back once the run is over. Config
 * puts the addresses into the game's settings, so the expected calls are built from the same
 * constants.
 */
namespace FarmDrive.Desktop.Tests;

/// <summary>
/// Links a player taps in the window reach the system's opener as one argument each. A fake
/// xdg-open first on PATH writes down how it was called, so no browser ever opens.
/// </summary>
[Collection("window")]
public sealed class LinkOpenerTests : IDisposable
{
    /// <summary>
    /// The &amp; and ; in the query would end a command in a shell, so the address arrives whole
    /// only if no shell splits it on the way.
    /// </summary>
    private const string Policy = "https://policy.farmdrive.test/privacy?lang=en&from=menu;v=2";
    private const string Store = "https://store.farmdrive.test/app?id=";
    private const string GamePage = "https://store.farmdrive.test/app?id=com.farmdrive.game&ref=rate";
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-links-").FullName;

    public void Dispose()
    {
        // A folder that cannot be removed is left behind, so clearing up does not fail a test
        // whose checks passed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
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
        // Two levels already counted: winning this one brings the prompt up.
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // The file must be in place before the game starts, and its folder must be passed as data;
        // otherwise Play would choose "rate-data", which has no settings yet.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "Rate": 2, "ConsentSet": 1, "PrivacyPolicy": 1, "first_time_lock_items": 1, "LEVEL_1_LOCKED": 0 }""");
        // The taps follow the order of the screens: okbtn, the drive on autopilot, AdClose, and
        // only then Yes on the prompt.
        var replay = Write("rate.txt", "wait 1\nclick okbtn\nautopilot on\nwait 34\n# the level-complete interstitial comes first\nclick AdClose\nwait 0.6\nclick Yes\nwait 0.5\n");
        var run = Play(Config(Store), "rate", replay, data: data, more: ["--scene", "2", "--level", "4", "--vehicle", "1"]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.Equal(new[] { new[] { GamePage } }, Calls());
    }

    [Theory]
    [InlineData("file:///tmp/store/")]
    [InlineData("javascript:alert(1)//")]
    public void AFeedEntryWhoseLinkIsNoWebAddressOpensNothingAndSaysSoOnce(string prefix)
    {
        var run = Play(Config(prefix), "bad", MenuReplay);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        // The policy call shows that the fake opener was reachable, so the missing second call is
        // a refusal and not a broken set-up.
        Assert.Equal(new[] { new[] { Policy } }, Calls());
        // The first five characters, "file:" or "javas", pick out the lines that mention the
        // refused link.
        var refused = Lines(run.Stderr).Where(l => l.Contains(prefix[..5], StringComparison.Ordinal)).ToArray();
        Assert.Single(refused);
        Assert.Contains("only http and https", refused[0]);
    }

    [Fact]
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
        // The fake is on PATH here too, so a link opened by mistake would leave a trace. This test
        // does not go through Play and must set and clear the static field itself.
        GameProcess.ExtraEnvironment = new() { ["PATH"] = FakeOpener("") };
        GameProcess.Result run;
        try
        {
            run = GameProcess.WithoutDisplay("--headless", "--replay", Write("headless.txt", MenuStart + "click OpenUrl\nwait 0.5\n"),
                "--config", Config(Store), "--data-dir", Path.Combine(_dir, "headless-data"));
        }
        finally
        {
            GameProcess.ExtraEnvironment = null;
        }
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        // Calls returns an empty array when the log was never made; had the script run even once,
        // there would be a line.
        Assert.Empty(Calls());
        Assert.Contains($"headless run, link not opened: {Policy}", run.Stderr);
    }

    /// <summary>
    /// Replays append their own commands to this, so it must end with a newline.
    /// </summary>
    private const string MenuStart = "wait 1.5\nclick @ConcentAndPolicy.Accept\nwait 0.5\n";

    private string MenuReplay => Write("menu.txt", MenuStart + "click OpenUrl\nwait 0.5\nclick PrivacyPanel/Accept\nwait 0.5\nclick MoreGamesClicked\nwait 1.5\nclick Icon0\nwait 1\n");

    /// <summary>
    /// Without a path the opener is a fake that succeeds, and without data the run gets a folder
    /// named after it. The finally matters because ExtraEnvironment is static: a PATH left in it
    /// would reach later runs.
    /// </summary>
    private GameProcess.Result Play(string config, string name, string replay, string? path = null, string? data = null, string[]? more = null)
    {
        GameProcess.ExtraEnvironment = new() { ["PATH"] = path ?? FakeOpener("") };
        try
        {
            return GameProcess.OnVirtualScreen("1280x720", [.. more ?? [], "--replay", replay, "--config", config,
                "--data-dir", data ?? Path.Combine(_dir, name + "-data"), "--window-size", "1280x720"]);
        }
        finally
        {
            GameProcess.ExtraEnvironment = null;
        }
    }

    /// <summary>A PATH with a fake xdg-open first: it appends one line per call, its arguments tab-separated, then runs <paramref name="then"/>.</summary>
    private string FakeOpener(string then)
    {
        var bin = Directory.CreateDirectory(Path.Combine(_dir, "bin")).FullName;
        var script = Path.Combine(bin, "xdg-open");
        // The quoted "$@" keeps each argument whole, printf puts a tab after it and echo ends the
        // line. The last command sets the exit code: with an empty then that is echo's 0, with
        // "exit 4" it is 4.
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\t' \"$a\"; done >> '{CallLog}'\necho >> '{CallLog}'\n{then}\n");
        // A PATH search passes over a file without the execute bit. SetUnixFileMode is not
        // supported on Windows, hence the check.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return bin + ":" + Environment.GetEnvironmentVariable("PATH");
    }

    private string CallLog => Path.Combine(_dir, "xdg-open.calls");

    /// <summary>
    /// The tab after the last argument is trimmed, or each call would seem to have an extra empty
    /// one: "a", tab, "b", tab reads back as a and b.
    /// </summary>
    private string[][] Calls() => File.Exists(CallLog)
        ? File.ReadAllLines(CallLog).Select(l => l.TrimEnd('\t').Split('\t')).ToArray()
        : Array.Empty<string[]>();

    /// <summary>
    /// With $$ only double braces insert a value, so the JSON's own braces stay as they are.
    /// Nothing is escaped: an address must not contain a quote or a backslash.
    /// </summary>
    private string Config(string storePrefix) => Write("config.json",
        $$"""{ "PrivacyPolicyLink": "{{Policy}}", "StoreWebLinkPrefix": "{{storePrefix}}", "GameStoreLink": "{{GamePage}}" }""");

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }
}
