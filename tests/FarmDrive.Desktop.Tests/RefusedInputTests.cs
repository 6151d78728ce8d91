/*
 * Starts the game as a separate process with input it must refuse, or with an output it cannot
 * write to, and judges it by exit code, standard error and log file. Each test instance works in
 * its own temporary folder, created in the constructor and deleted in Dispose. The tests return
 * early, and so pass, on systems other than Linux, because they need /dev/zero, /dev/full, mkfifo
 * or sh.
 */
using System.Diagnostics;

namespace FarmDrive.Desktop.Tests;

/// <summary>What the game is pointed at cannot stall, exhaust or crash it; and losing standard output loses no game.</summary>
public sealed class RefusedInputTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fd-refused-" + Guid.NewGuid().ToString("N"));

    public RefusedInputTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("--replay", "/dev/zero", "is empty or not a regular file")]
    [InlineData("--config", "/dev/zero", "is empty or not a regular file")]
    [InlineData("--replay", "fifo", "is empty or not a regular file")]
    [InlineData("--config", "fifo", "is empty or not a regular file")]
    [InlineData("--data-dir", "", "--data-dir needs a folder")]
    [InlineData("--data-dir", "lock-is-a-folder", "is a folder, not the game's lock file")]
    public void EachRefusalIsOneLineAndCode2(string option, string value, string why)
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = Path.Combine(_dir, "data");
        if (value == "fifo")
        {
            value = Path.Combine(_dir, "fifo");
            // A named pipe with no writer blocks an ordinary open for reading, so a game that
            // simply opened it would hang.
            Process.Start("mkfifo", value)!.WaitForExit();
        }
        if (value == "lock-is-a-folder")
        {
            value = data;
            // A folder takes the lock file's name, so the game cannot open a file there.
            Directory.CreateDirectory(Path.Combine(data, "farmdrive.lock"));
        }
        var args = new List<string> { "--headless", "--seconds", "1", "--offline", option, value };
        // Left out when --data-dir is itself under test, so that the refused value is the only one
        // given.
        if (option != "--data-dir") args.AddRange(["--data-dir", data]);

        var run = HeadlessRunTests.Run([.. args]);

        Assert.Equal(2, run.Code);
        var first = run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Assert.StartsWith("FarmDrive: ", first);
        Assert.Contains(why, first);
        Assert.DoesNotContain("   at ", run.Err); // no stack trace
    }

    /// <summary>stdout redirected onto a full disk: the level plays to its end, one line on stderr says so, the log file has it all.</summary>
    [Fact]
    public void AFullStandardOutputIsSaidOnceAndTheGamePlaysOn()
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = Path.Combine(_dir, "data");
        string dll = Path.Combine(AppContext.BaseDirectory, "FarmDrive.dll");
        var psi = new ProcessStartInfo("sh") { RedirectStandardError = true };
        psi.ArgumentList.Add("-c");
        // With exec the game replaces the shell, so the exit code read below is the game's own.
        // Writes to /dev/full fail as on a full disk.
        psi.ArgumentList.Add($"exec dotnet '{dll}' --headless --seconds 30 --scene 2 --level 2 --vehicle 1 --offline --data-dir '{data}' --stats >/dev/full");
        using var p = Process.Start(psi)!;
        // Read to the end before waiting: a child that fills the pipe while nobody reads would
        // never exit.
        string err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(120_000));

        Assert.Equal(0, p.ExitCode);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot write to standard output", line);
        // Reading through LogLines also fails the test if a line of the log lacks its time.
        var log = LogLines.Read(Path.Combine(data, "farmdrive.log"));
        Assert.Contains(log, l => l.StartsWith("stats: frames=", StringComparison.Ordinal));
    }
}
