using FarmDrive.Desktop;
using FarmDrive.Desktop.Backends;
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.RenderBench;

/// <summary>
/// How small the game's text is drawn: every screen and panel played in the window with the
/// shipped settings (the first launch's prompts, the main menu with its quit panel, the options'
/// two pages, the more-games panel, the level selection, a briefing, the driving screen with the
/// first level's hints, with the cutter down, on foot, and the pause dialog), each reporting the
/// smallest line height it drew once it had settled, in pixels, and the text. One line a screen:
/// <c>text SCREEN PIXELS TEXT</c>.
/// </summary>
internal static class TextSizes
{
    /// <summary>Frames before the end of each screen that count: long after its slides and grows have settled.</summary>
    private const int Settled = 40;

    /// <summary>Each screen runs in a data folder of its own: on the menu the first-launch prompts are answered first.</summary>
    private const string Answered = "wait 1\nclick ConsentPanel/Accept\nclick PrivacyPanel/Accept\n";

    /// <summary>The screens by name: the scene, the level (none on the menus) and the replay that reaches the screen.</summary>
    public static readonly (string Name, int Scene, int? Level, string Replay)[] Screens =
    [
        // A first launch: the privacy and consent prompts come up before anything else.
        ("first-launch-prompts", 0, null, "wait 1.5\nquit"),
        ("main-menu+quit-panel", 0, null, "wait 1\nclick ConsentPanel/Accept\nclick PrivacyPanel/Accept\nwait 1\nback\nwait 1.5\nquit"),
        ("level-selection", 1, null, "wait 1.5\nquit"),
        ("driving+hints", 2, 1, "wait 0.5\nclick okbtn\nwait 3\nquit"),
        ("cutter-down", 2, 2, "wait 0.5\nclick okbtn\nwait 1\npress cutter\nwait 1.5\nquit"),
        ("pause-dialog", 2, 2, "wait 0.5\nclick okbtn\nwait 1\nclick PauseBtn\nwait 1.5\nquit"),
        ("briefing", 2, 3, "wait 1.5\nquit"),
        ("on-foot", 2, 3, "wait 0.5\nclick okbtn\nwait 1\npress exit\nwait 1.5\nquit"),
        ("options-sound", 0, null, Answered + "wait 1\nclick OptionsBtn\nwait 1.5\nquit"),
        ("options-keys", 0, null, Answered + "wait 1\nclick OptionsBtn\nwait 1\nclick KeysTab\nwait 1.5\nquit"),
        ("more-games", 0, null, Answered + "wait 1\nclick MoreGamesClicked\nwait 1.5\nquit"),
    ];

    /// <param name="only">the screens to play (all when null), each in a data folder of its own run.</param>
    public static void Run(int width, int height, IReadOnlySet<string>? only = null)
    {
        string data = Path.Combine(Path.GetTempPath(), "farmdrive-text-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var (name, scene, level, replay) in Screens)
                if (only == null || only.Contains(name)) One(name, data, scene, level, replay, width, height);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static void One(string name, string data, int scene, int? level, string replay, int width, int height)
    {
        var options = new CommandLine { WindowSize = (width, height), Replay = "text" };
        using var platform = DesktopPlatform.Window(options);
        var host = GameSession.Create(new SessionOptions { DataFolder = data, StartScene = scene, Level = level, Vehicle = level == null ? null : 1 }, platform.Services);
        var recent = new Queue<(float Pixels, string Text)>();
        int code = WindowRun.Loop(options, host, platform, ReplayScript.Parse(replay), new FrameStats(host), view =>
        {
            recent.Enqueue(view.Text.TakeSmallest());
            if (recent.Count > Settled) recent.Dequeue();
        });
        var smallest = recent.Count == 0 ? (float.PositiveInfinity, "") : recent.MinBy(r => r.Pixels);
        Console.WriteLine(code == 0
            ? FormattableString.Invariant($"text {name} {smallest.Item1:0.0} {smallest.Item2.Replace('\n', ' ')}")
            : $"text {name} failed (exit {code})");
    }
}
