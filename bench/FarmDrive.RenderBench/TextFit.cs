using FarmDrive.Desktop;
using FarmDrive.Desktop.Backends;
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.RenderBench;

/// <summary>
/// Whether the game's texts fit their boxes in a language: the screens of <see cref="TextSizes"/>
/// and the options' language page and the test track, played in the window in
/// that language with the controls at a given size, each reporting the most any text had to shrink
/// to fit its box on any frame: a line <c>fit SCREEN SCALE TEXT</c> for each text that shrank,
/// or <c>fit SCREEN 1.000</c> when none did.
/// </summary>
internal static class TextFit
{
    private static readonly (string Name, int Scene, int? Level, string Replay)[] More =
    [
        ("options-language", 0, null, "wait 1\nclick ConsentPanel/Accept\nclick PrivacyPanel/Accept\nwait 1\nclick OptionsBtn\nwait 0.5\nclick LanguageTab\nwait 1.5\nquit"),
        ("test-track", 3, null, "wait 1\nclick palyMethod\nwait 1.5\nquit"),
    ];

    public static void Run(int width, int height, IReadOnlySet<string>? only, string language, int uiScale)
    {
        if (Languages.Shipped.Find(language) is not { } table) throw new ArgumentException($"no language \"{language}\"");
        foreach (var (name, scene, level, replay) in TextSizes.Screens.Concat(More))
        {
            if (only != null && !only.Contains(name)) continue;
            string data = Path.Combine(Path.GetTempPath(), "farmdrive-fit-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "settings.json"), FormattableString.Invariant(
                $$"""{"{{StoredKeys.OptionLanguage}}": {{LanguageSet.Id(table)}}, "{{StoredKeys.OptionUiScale}}": {{uiScale}}}"""));
            try { One(name, data, scene, level, replay, width, height); }
            finally
            {
                try { Directory.Delete(data, recursive: true); } catch (IOException) { }
            }
        }
    }

    private static void One(string name, string data, int scene, int? level, string replay, int width, int height)
    {
        var options = new CommandLine { WindowSize = (width, height), Replay = "fit" };
        using var platform = DesktopPlatform.Window(options);
        var host = GameSession.Create(new SessionOptions { DataFolder = data, StartScene = scene, Level = level, Vehicle = level == null ? null : 1 }, platform.Services);
        var shrunk = new Dictionary<string, float>();
        int code = WindowRun.Loop(options, host, platform, ReplayScript.Parse(replay), new FrameStats(host), view =>
        {
            // Drawn as the player's window draws it: a resting menu's first frame after this one is drawn whole,
            // and then again only what changed, so each text is measured when it shows and whenever it or its box
            // changes (every language's report is the same as with every frame drawn whole, at two thirds of the cost).
            view.Text.ReportFit = true;
            foreach (var (text, scale) in view.Text.TakeShrunk())
                if (!shrunk.TryGetValue(text, out float was) || scale < was) shrunk[text] = scale;
        });
        if (code != 0)
        {
            Console.WriteLine($"fit {name} failed (exit {code})");
            return;
        }
        if (shrunk.Count == 0) Console.WriteLine($"fit {name} 1.000");
        foreach (var (text, scale) in shrunk.OrderBy(s => s.Value))
            Console.WriteLine(FormattableString.Invariant($"fit {name} {scale:0.000} {text.Replace('\n', ' ')}"));
    }
}
