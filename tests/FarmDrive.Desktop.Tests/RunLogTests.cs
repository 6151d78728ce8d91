/*
 * Starts the game as a process of its own and compares the log it leaves with its exit code and
 * captured output. Most tests point the run at a private folder through --data-dir, then read the
 * log back with Log and cut the captured streams with Lines, so both sides compare line by line.
 * The first log line is the start line and is checked by itself, which is why the comparisons skip
 * it. The last test leaves --data-dir out and steers the run by environment variables instead.
 */
using System.Xml.Linq;
using FarmDrive.Desktop.Logging;

namespace FarmDrive.Desktop.Tests;

/// <summary>The real executable's farmdrive.log and --version, as a player who attaches a log would see them.</summary>
public sealed class RunLogTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test case, so the GUID gives every case, theory rows
    /// included, a folder and log of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fd-runlog-" + Guid.NewGuid().ToString("N"));

    public RunLogTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string[] Log(string suffix = "") => LogLines.Read(Path.Combine(_dir, LogFile.FileName + suffix));

    /// <summary>
    /// Dropping empty entries removes the empty string that Split leaves after the final newline,
    /// which no log line would match.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void VersionPrintsTheProjectFilesVersionAndTouchesNoLog()
    {
        // Reading the number from the project file lets a version change pass without touching
        // this test; Single throws unless there is exactly one Version element.
        var project = Path.Combine(GameProcess.RepositoryRoot()!, "src", "Desktop", "FarmDrive.csproj");
        var version = XDocument.Load(project).Descendants("Version").Single().Value;

        var run = HeadlessRunTests.Run("--version", "--data-dir", _dir);
        Assert.Equal((0, $"FarmDrive {version}\n", ""), (run.Code, run.Out, run.Err));
        Assert.False(File.Exists(Path.Combine(_dir, LogFile.FileName)));
    }

    /// <summary>Standard output and error unchanged, and the file holds both after its start line, in the order printed.</summary>
    [Fact]
    public void TheLogHoldsTheStartLineThenWhatTheRunPrintedErrorsIncluded()
    {
        var replay = Path.Combine(_dir, "r.txt");
        // The second line names a button that is not there, so the run ends with code 2 and has an
        // error to log.
        File.WriteAllText(replay, "wait 1.5\nclick NoSuchButton\n");
        var run = HeadlessRunTests.Run("--headless", "--replay", replay, "--data-dir", _dir, "--offline", "--scene", "2", "--level", "2", "--vehicle", "1");
        Assert.Equal(2, run.Code);

        var log = Log();
        Assert.Matches(@"^FarmDrive \d+\.\d+\.\d+.*; .+; \.NET 10\.[\d.]+; started \d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}Z; headless: no window, no GL$", log[0]);
        var errors = Lines(run.Err);
        Assert.Contains(errors, e => e.Contains("replay line 2"));
        // The log is parted by text: lines equal to an error line on one side, the rest on the
        // other. Each part must keep its stream's order, but how the two interleave is not
        // checked.
        Assert.Equal(Lines(run.Out), log.Skip(1).Where(l => !errors.Contains(l)));
        Assert.Equal(errors, log.Skip(1).Where(errors.Contains));
        // Without this, two empty sequences would compare equal and prove nothing.
        Assert.True(Lines(run.Out).Length > 5, "the run printed next to nothing");
    }

    [Fact]
    public void ThreeRunsKeepTheTwoBeforeAndNoneGrowsPastTheCap()
    {
        var config = Path.Combine(_dir, "small-log.json");
        File.WriteAllText(config, """{ "LogFileMaxBytes": 4096 }""");
        for (int i = 0; i < 3; i++)
            Assert.Equal(0, HeadlessRunTests.Run("--headless", "--seconds", "20", "--data-dir", _dir, "--offline", "--config", config,
                "--scene", "2", "--level", "2", "--vehicle", "1").Code);

        foreach (var suffix in new[] { "", ".1", ".2" })
        {
            // The lower bound shows the file really filled up; the upper one includes the closing
            // notice about the cap.
            Assert.InRange(new FileInfo(Path.Combine(_dir, LogFile.FileName + suffix)).Length, 3000, 4096);
            Assert.StartsWith("FarmDrive ", Log(suffix)[0]);
            Assert.Contains("reached its cap of 4096 bytes", Log(suffix)[^1]);
        }
        // Start lines carry the time to the millisecond, which tells runs with the same arguments
        // apart.
        Assert.NotEqual(Log(".1")[0], Log(".2")[0]); // two runs, not one file copied
    }

    [Fact]
    [Trait("Category", "Window")]
    public void AWindowRunsStartLineNamesTheRendererAndTheWindowSize()
    {
        var run = GameProcess.OnVirtualScreen("1280x720", "--seconds", "1", "--data-dir", _dir, "--offline", "--window-size", "1024x768");
        Assert.True(run.ExitCode == 0, run.Stderr);
        // On the software rasteriser the frame of a stretched world is drawn in a texture of its own, and the line says so.
        Assert.Matches(@"; GL .*llvmpipe.*, OpenGL \d\.\d.*; window 1024x768; frames drawn in a texture$", Log()[0]);
        Assert.Equal(Lines(run.Stdout), Log().Skip(1).Where(l => !Lines(run.Stderr).Contains(l)));
    }

    [Fact]
    public void ARunWithoutADisplayLogsWhyItStopped()
    {
        var run = GameProcess.WithoutDisplay("--seconds", "1", "--data-dir", _dir, "--offline");
        Assert.Equal(2, run.ExitCode);
        var log = Log();
        Assert.EndsWith("; no window opened", log[0]);
        Assert.Contains(log, l => l.Contains("no display") && run.Stderr.Contains(l));
    }

    /// <summary>
    /// Without --data-dir the files go where the README says: the XDG data folder, or
    /// ~/.local/share (also when the home folder does not exist yet, and when XDG_DATA_HOME is a
    /// relative path, which is to be ignored).
    /// </summary>
    [Theory]
    [InlineData("xdg", true, "xdg/FarmDrive")]
    [InlineData("", true, "home/.local/share/FarmDrive")]
    [InlineData("", false, "home/.local/share/FarmDrive")]
    [InlineData("relative/xdg", true, "home/.local/share/FarmDrive")]
    public void WithoutADataDirTheFilesGoToTheLinuxDataFolder(string xdgDataHome, bool homeExists, string expected)
    {
        if (homeExists) Directory.CreateDirectory(Path.Combine(_dir, "home"));
        // "xdg" becomes an absolute path under the test folder, while the empty and relative
        // values are passed as they are, to make the run fall back to HOME. The finally below must
        // clear this shared setting, or a later run could inherit these folders.
        GameProcess.ExtraEnvironment = new()
        {
            ["HOME"] = Path.Combine(_dir, "home"),
            ["XDG_DATA_HOME"] = xdgDataHome switch { "" => "", "relative/xdg" => xdgDataHome, _ => Path.Combine(_dir, xdgDataHome) },
        };
        try
        {
            var run = GameProcess.WithoutDisplay("--headless", "--seconds", "0.5", "--offline");
            Assert.True(run.ExitCode == 0, run.Stderr);
        }
        finally { GameProcess.ExtraEnvironment = null; }
        var folder = Path.Combine(_dir, expected);
        Assert.True(File.Exists(Path.Combine(folder, "settings.json")), $"no settings.json in {folder}");
        Assert.StartsWith("FarmDrive ", LogLines.Read(Path.Combine(folder, LogFile.FileName))[0]);
    }
}
