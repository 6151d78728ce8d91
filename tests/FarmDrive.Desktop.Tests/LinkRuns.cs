namespace FarmDrive.Desktop.Tests;

/// <summary>
/// Runs of the game whose links reach the system's opener: a fake xdg-open first on PATH writes
/// down how it was called, so no browser ever opens.
/// </summary>
public abstract class LinkRuns : TestFolder
{
    protected const string Policy = "https://policy.farmdrive.test/privacy?lang=en&from=menu;v=2";
    protected const string Store = "https://store.farmdrive.test/app?id=";
    protected const string GamePage = "https://store.farmdrive.test/app?id=com.farmdrive.game&ref=rate";

    protected const string MenuStart = "wait 1.5\nclick @ConcentAndPolicy.Accept\nwait 0.5\n";

    protected string MenuReplay => Write("menu.txt", MenuStart + "click OpenUrl\nwait 0.5\nclick PrivacyPanel/Accept\nwait 0.5\nclick MoreGamesClicked\nwait 1.5\nclick Icon0\nwait 1\n");

    private protected GameProcess.Result Play(string config, string name, string replay, string? path = null, string? data = null, string[]? more = null)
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

    /// <summary>A headless run with the fake opener first on PATH.</summary>
    private protected GameProcess.Result Headless(params string[] args)
    {
        GameProcess.ExtraEnvironment = new() { ["PATH"] = FakeOpener("") };
        try
        {
            return GameProcess.WithoutDisplay(["--headless", .. args]);
        }
        finally
        {
            GameProcess.ExtraEnvironment = null;
        }
    }

    /// <summary>A PATH with a fake xdg-open first: it appends one line per call, its arguments tab-separated, then runs <paramref name="then"/>.</summary>
    protected string FakeOpener(string then)
    {
        var bin = Directory.CreateDirectory(Path.Combine(_dir, "bin")).FullName;
        var script = Path.Combine(bin, "xdg-open");
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\t' \"$a\"; done >> '{CallLog}'\necho >> '{CallLog}'\n{then}\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return bin + ":" + Environment.GetEnvironmentVariable("PATH");
    }

    protected string CallLog => Path.Combine(_dir, "xdg-open.calls");

    protected string[][] Calls() => File.Exists(CallLog)
        ? File.ReadAllLines(CallLog).Select(l => l.TrimEnd('\t').Split('\t')).ToArray()
        : Array.Empty<string[]>();

    protected string Config(string storePrefix) => Write("config.json",
        $$"""{ "PrivacyPolicyLink": "{{Policy}}", "StoreWebLinkPrefix": "{{storePrefix}}", "GameStoreLink": "{{GamePage}}" }""");

    protected static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
