/*
 * Runs headless copies of the game on a temporary data folder to check what a second copy, a
 * killed copy and an unwritable settings file lead to, judged by exit codes, error lines and the
 * files left. FolderFlush is called directly, without a process. xUnit builds a new instance for
 * each test, so each one gets its own folder.
 */
using System.Diagnostics;

namespace FarmDrive.Desktop.Tests;

/// <summary>The data folder as a crashing machine and a second copy of the game would treat it.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fd-data-" + Guid.NewGuid().ToString("N"));

    public DataFolderTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Empty lines are dropped, so Assert.Single on the result means exactly one line of real text.
    /// </summary>
    private static string[] ErrorLines(string stderr) => stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_exits_2_and_a_killed_copy_leaves_no_lock_behind()
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(GameProcess.ExecutablePath());
        // The long run time keeps the first copy alive until the finally block kills it.
        foreach (var a in new[] { "--headless", "--seconds", "100000", "--data-dir", _dir }) psi.ArgumentList.Add(a);
        using var first = Process.Start(psi)!;
        // Both redirected pipes are drained in the background; a full pipe would block the first
        // copy.
        _ = first.StandardOutput.ReadToEndAsync();
        _ = first.StandardError.ReadToEndAsync();
        try
        {
            // The settings file appearing is the sign that the first copy is up and using the
            // folder. The loop also ends after 60 seconds, and the assertion after it catches a
            // copy that has already quit.
            var watch = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(_dir, "settings.json")) && watch.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
            Assert.False(first.HasExited);

            var second = HeadlessRunTests.Run("--headless", "--seconds", "1", "--data-dir", _dir);
            Assert.Equal(2, second.Code);
            var line = Assert.Single(ErrorLines(second.Err));
            Assert.Contains("another copy", line);
            Assert.Contains(_dir, line);
        }
        finally
        {
            first.Kill(); // SIGKILL: nothing of the game's own runs to let go of the lock
            // Kill only asks for the end; the third run may start only once the process is gone,
            // or the lock could still be held.
            first.WaitForExit();
        }
        var third = HeadlessRunTests.Run("--headless", "--seconds", "1", "--data-dir", _dir);
        Assert.Equal(0, third.Code);
        Assert.Equal("", third.Err);
    }

    [Fact]
    public void Winning_a_level_when_the_settings_cannot_be_written_goes_on_with_one_line_and_exit_0()
    {
        // A folder in the file's place stops every write, for root too.
        Directory.CreateDirectory(Path.Combine(_dir, "settings.json"));
        var dump = Path.Combine(_dir, "dump.json");
        var replay = Path.Combine(_dir, "win.txt");
        // The autopilot drives the level by itself; the dump is taken before quitting, while the
        // game's state is still in memory.
        File.WriteAllText(replay, $"autopilot on\nwait 0.5\nclick okbtn\nwait 90\ndump {dump}\nquit\n");
        var run = HeadlessRunTests.Run("--headless", "--offline", "--scene", "2", "--level", "1", "--vehicle", "1", "--data-dir", _dir, "--replay", replay);
        Assert.Equal(0, run.Code);
        Assert.Contains("cannot save", Assert.Single(ErrorLines(run.Err)));
        using var state = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        // The next level is unlocked in the running game even though the win could not be saved.
        Assert.Equal(0, state.RootElement.GetProperty("settings").GetProperty("LEVEL_2_LOCKED").GetInt32());
        // Failed saves must not leave temporary files behind.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void The_folder_flush_reaches_the_system_and_a_folder_that_is_not_there_is_an_io_error()
    {
        FolderFlush.Flush(_dir);
        // Assert.Throws wants exactly this type: a derived exception such as
        // DirectoryNotFoundException would fail the test.
        Assert.Throws<IOException>(() => FolderFlush.Flush(Path.Combine(_dir, "missing")));
    }
}
