namespace FarmDrive.Desktop.Tests;

/// <summary>
/// A menu keeps its last frame and draws again only where something changed: after prompts
/// answered and gone, a card strip slid along, the level selection opened, and seconds left alone
/// (its animations drawn less often), and a paused level over its still world, the picture is the
/// one drawn whole every frame.
/// </summary>
[Trait("Category", "Window")]
public sealed class RestingMenuTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-resting-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("1280x720")]
    [InlineData("800x600")]
    public async Task AMenuDrawnOnlyWhereItChangedShowsWhatAWholeDrawShows(string size)
    {
        // The two runs side by side, each in a window of its own.
        var runs = await Task.WhenAll(Task.Run(() => Shots("kept", size, whole: false)), Task.Run(() => Shots("whole", size, whole: true)));
        var (kept, whole) = (runs[0], runs[1]);
        for (int i = 0; i < kept.Length; i++)
        {
            // Two runs never match to the pixel (sprite textures are made as the frame's time allows):
            // a box left undrawn or drawn stale differs in thousands.
            double share = kept[i].ShareDiffering(whole[i], 24);
            Assert.True(share < 0.015, $"shot {i} at {size}: {share:P2} of the pixels differ");
        }
    }

    // The pause dialog over a world that stands still: the world drawn once into a picture, the dialog over it.
    [Fact]
    public async Task APausedLevelDrawnOverItsStillPictureShowsWhatAWholeDrawShows()
    {
        var shots = await Task.WhenAll(Task.Run(() => PauseShot("kept", whole: false)), Task.Run(() => PauseShot("whole", whole: true)));
        var (kept, whole) = (shots[0], shots[1]);
        double share = kept.ShareDiffering(whole, 24);
        Assert.True(share < 0.015, $"{share:P2} of the pixels differ");
    }

    private Screenshot PauseShot(string name, bool whole)
    {
        string shot = Path.Combine(_dir, $"{name}-pause.png"), replay = Path.Combine(_dir, $"{name}-pause.txt");
        File.WriteAllText(replay, $"wait 3\nclick okbtn\nautopilot on\nwait 2\nclick PauseBtn\nwait 3\nscreenshot {shot}\nquit\n");
        GameProcess.ExtraEnvironment = whole ? new Dictionary<string, string> { ["FARMDRIVE_REDRAW"] = "whole" } : null;
        GameProcess.Result run;
        try { run = GameProcess.OnVirtualScreen("1280x720", "--scene", "2", "--level", "3", "--vehicle", "1", "--replay", replay, "--data-dir", Path.Combine(_dir, name + "-pause")); }
        finally { GameProcess.ExtraEnvironment = null; }
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        return Screenshot.Load(shot);
    }

    private Screenshot[] Shots(string name, string size, bool whole)
    {
        string menu = Path.Combine(_dir, $"{name}-menu.png"), cards = Path.Combine(_dir, $"{name}-cards.png"), levels = Path.Combine(_dir, $"{name}-levels.png");
        string replay = Path.Combine(_dir, $"{name}.txt");
        File.WriteAllText(replay, $"wait 1\nclick ConsentPanel/Accept\nclick PrivacyPanel/Accept\nwait 3\nscreenshot {menu}\n"
            + $"click rightArrow\nwait 3.5\nscreenshot {cards}\nclick BtnPlay\nwait 3.5\nscreenshot {levels}\nquit\n");
        GameProcess.ExtraEnvironment = whole ? new Dictionary<string, string> { ["FARMDRIVE_REDRAW"] = "whole" } : null;
        GameProcess.Result run;
        try { run = GameProcess.OnVirtualScreen(size, "--window-size", size, "--replay", replay, "--data-dir", Path.Combine(_dir, name + size)); }
        finally { GameProcess.ExtraEnvironment = null; }
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        return [Screenshot.Load(menu), Screenshot.Load(cards), Screenshot.Load(levels)];
    }
}
