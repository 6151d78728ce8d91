using System.Globalization;
using FarmDrive.Game;
using FarmDrive.Tests.SideBySide;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// Every text fits its box in every shipped language, in the smallest window (800x600) with the
/// controls at their biggest (150 %): each screen and panel is played in the window, in each
/// language, and the drawing reports every text it had to shrink to fit its button, row or
/// picture. A text may shrink a little; one shrunk below three quarters of its size is too long
/// to read well there, and the test names it, its language and its screen, so it can be shortened.
/// </summary>
[Trait("Category", "Window")]
public sealed class TextFitTests
{
    public const float Readable = 0.75f;

    /// <summary>The screens, in three runs a language so each run stays short on a busy machine.</summary>
    private static readonly string[][] Groups =
    [
        ["first-launch-prompts", "main-menu+quit-panel", "level-selection", "options-language"],
        ["driving+hints", "cutter-down", "pause-dialog", "briefing", "on-foot"],
        ["options-sound", "options-keys", "more-games", "test-track"],
    ];

    // Twenty-one windows, a few at a time: started with the long plays, so they are not the last left running.
    [Fact]
    [LongPlay]
    public async Task EveryTextFitsItsBoxAt800x600WithTheControlsAt150PercentInEveryLanguage()
    {
        // A few windows at a time: each language is three, and the machine runs the other window tests too.
        using var turns = new SemaphoreSlim(5);
        var runs = await Task.WhenAll(Languages.Tables.SelectMany(t => Groups.Select(async g =>
        {
            await turns.WaitAsync();
            try
            {
                return await Task.Run(() => (Language: t.Code, Screens: g, Run: GameProcess.ProgramOnVirtualScreen(GameProcess.RenderBenchPath(), "800x600",
                    "--size", "800x600", "--text-fit", t.Code, "--ui-scale", "150", "--screens", string.Join(',', g))));
            }
            finally { turns.Release(); }
        })));
        var tooLong = new List<string>();
        foreach (var (language, screens, run) in runs)
        {
            Assert.True(run.ExitCode == 0, $"{language}: exit {run.ExitCode}\n{run.Stderr}");
            var lines = run.Stdout.Split('\n').Select(l => l.Trim().Split(' ', 4)).Where(p => p.Length >= 3 && p[0] == "fit").ToList();
            foreach (var screen in screens)
                Assert.True(lines.Any(p => p[1] == screen && p[2] != "failed"), $"{language}: the screen {screen} did not report\n{run.Stdout}\n{run.Stderr}");
            foreach (var p in lines)
            {
                float scale = float.Parse(p[2], CultureInfo.InvariantCulture);
                if (scale < Readable) tooLong.Add($"{language} {p[1]}: \"{(p.Length > 3 ? p[3] : "")}\" drawn at {scale:P0} to fit");
            }
        }
        Assert.True(tooLong.Count == 0, "texts too long for their boxes:\n" + string.Join('\n', tooLong));
    }
}
