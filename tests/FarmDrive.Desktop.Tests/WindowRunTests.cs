/*
 * Runs the game as a child process and judges it by its exit code, error output and dumped state.
 * One test plays the same script in a window and headless, each run with its own data folder, and
 * compares the two dumps. The other opens the menu and then a short drive with a sound device
 * configured. Both pass settings through the static GameProcess.ExtraEnvironment, which must be
 * set before a run starts and cleared after it.
 */
namespace FarmDrive.Desktop.Tests;

/// <summary>A window run against a headless one, and with a working sound device.</summary>
[Trait("Category", "Window")]
public sealed class WindowRunTests : TestFolder
{
    // Paced at 60 frames a second as a demo plays, and with its frames back to back as the tests run them.
    [Theory]
    [InlineData("on")]
    [InlineData("off")]
    public void AReplayEndsInTheSameStateInTheWindowAsHeadless(string pace)
    {
        // The two scripts differ only in their dump path and are named after it (window.json gives
        // window.json.txt), so neither overwrites the other.
        string Replay(string dump) => Write(Path.GetFileName(dump) + ".txt",
            $"wait 1\nclick okbtn\nwait 0.5\nhold accelerate 1.5\nhold left 0.5\npress cutter\nwait 0.5\ndump {dump}\n");
        string windowDump = Path.Combine(_dir, "window.json"), headlessDump = Path.Combine(_dir, "headless.json");
        string[] common = { "--offline", "--scene", "2", "--level", "2", "--vehicle", "1" };
        GameProcess.ExtraEnvironment = new() { ["FARMDRIVE_PACE"] = pace };
        GameProcess.Result window;
        // The variable is cleared before the headless run starts, so only the window run gets the
        // pace under test.
        try { window = GameProcess.OnVirtualScreen("1280x720", [.. common, "--replay", Replay(windowDump), "--data-dir", Path.Combine(_dir, "w")]); }
        finally { GameProcess.ExtraEnvironment = null; }
        var headless = GameProcess.WithoutDisplay([.. common, "--headless", "--replay", Replay(headlessDump), "--data-dir", Path.Combine(_dir, "h")]);
        // Exit codes come first, so a failed run shows its error output instead of tripping over a
        // missing dump.
        Assert.True(window.ExitCode == 0, $"window exit {window.ExitCode}\n{window.Stderr}");
        Assert.True(headless.ExitCode == 0, $"headless exit {headless.ExitCode}\n{headless.Stderr}");
        Assert.Equal(File.ReadAllText(headlessDump), File.ReadAllText(windowDump));
    }

    [Fact]
    public void WithASoundDeviceTheMenuMusicAndTheEngineHumPlayWithoutTrouble()
    {
        // ALSA's null device: a working sound device that goes nowhere, so the whole audio path runs.
        var config = Write("asound.conf", "pcm.!default {\n  type null\n}\nctl.!default {\n  type hw\n  card 0\n}\n");
        GameProcess.ExtraEnvironment = new() { ["ALSA_CONFIG_PATH"] = config };
        try
        {
            var menu = GameProcess.OnVirtualScreen("1280x720", "--seconds", "2", "--data-dir", _dir, "--offline");
            var replay = Write("drive.txt", "wait 1\nclick okbtn\nhold accelerate 1.5\npress pause\nwait 0.5\n");
            var drive = GameProcess.OnVirtualScreen("1280x720", "--replay", replay, "--data-dir", _dir, "--offline", "--scene", "2", "--level", "1", "--vehicle", "1");
            foreach (var run in new[] { menu, drive })
            {
                Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
                // A run that ends with code 0 still fails if it reported having no sound device.
                Assert.DoesNotContain("no sound device", run.Stderr);
            }
        }
        finally
        {
            GameProcess.ExtraEnvironment = null;
        }
    }
}
