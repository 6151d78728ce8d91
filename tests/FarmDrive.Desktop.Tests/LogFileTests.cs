/*
 * Writes logs into a temp folder through LogFile and TeeWriter, then reads the files back to check
 * their order, size and times. A log is opened, may take lines early, is given its start line by
 * Begin, and is disposed before its file is read. Trouble with the file shows up as text in
 * _complaints and in Writing turning false, not as an exception. Tests that check times or
 * rotation pass Tick as the clock, which makes the stamps predictable.
 */
using FarmDrive.Desktop.Logging;

namespace FarmDrive.Desktop.Tests;

/// <summary>farmdrive.log: the runs it keeps, its cap, and that a file that fails never stops the game.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fd-log-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Receives what LogFile says about its own failures; empty means it had none.
    /// </summary>
    private readonly StringWriter _complaints = new();

    public LogFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A clock that moves on a quarter second at every look.</summary>
    private TimeSpan Tick() => TimeSpan.FromSeconds(0.25 * ++_ticks);
    /// <summary>
    /// Raised before use, so the first look reads 0.25 s. A test may set it to jump ahead in time.
    /// </summary>
    private int _ticks;

    /// <summary>
    /// No suffix names the current run's file, ".1" the run before it and ".2" the one before that.
    /// </summary>
    private string PathOf(string suffix = "") => Path.Combine(_dir, LogFile.FileName + suffix);

    /// <summary>
    /// Plays one whole run. Disposing the log at the end closes the file, so the next run can move
    /// it aside.
    /// </summary>
    private void Run(string name, long cap = LogFile.DefaultMaxBytes, int lines = 3)
    {
        using var log = LogFile.Open(_dir, cap, _complaints, Tick);
        log.WriteLine($"{name} before start");
        log.Begin($"start {name}");
        for (int i = 0; i < lines; i++) log.WriteLine($"{name} line {i}");
    }

    [Fact]
    public void EachRunStartsAFileAndKeepsTheTwoBefore()
    {
        foreach (var run in new[] { "one", "two", "three", "four" }) Run(run);

        // The line written before Begin comes second: it is held until the start line has gone in
        // first. LogLines.Read gives the lines without their times.
        Assert.Equal(new[] { "start four", "four before start", "four line 0", "four line 1", "four line 2" }, LogLines.Read(PathOf()));
        Assert.Equal("start three", LogLines.Read(PathOf(".1"))[0]);
        Assert.Equal("start two", LogLines.Read(PathOf(".2"))[0]);
        Assert.False(File.Exists(PathOf(".3")));
        Assert.Equal("", _complaints.ToString());
    }

    [Fact]
    public void AFileStopsAtItsCapAndSaysSoInItsLastLine()
    {
        const long cap = 2048;
        // Each entry takes at least 24 bytes with its time, so 500 of them come to about 12,000,
        // far past the cap of 2048. The second run shows that a full file still moves to ".1" and
        // that the new one gets a cap of its own.
        Run("long", cap, lines: 500);
        Run("next", cap, lines: 500);

        foreach (var file in new[] { PathOf(), PathOf(".1") })
        {
            // The closing notice has to fit inside the cap as well, so entries stop a little
            // early; up to 200 bytes may stay unused.
            Assert.InRange(new FileInfo(file).Length, cap - 200, cap);
            var lines = LogLines.Read(file);
            Assert.StartsWith("start ", lines[0]);
            Assert.Contains("reached its cap of 2048 bytes", lines[^1]);
            Assert.Matches(@"^\w+ line \d+$", lines[^2]);
        }
    }

    [Fact]
    public void AFolderThatCannotHoldTheFileIsToldOnceAndTheRunGoesOn()
    {
        // A plain file stands where the folder should be, so no log can be created under it.
        var notAFolder = Path.Combine(_dir, "file");
        File.WriteAllText(notAFolder, "");
        using var log = LogFile.Open(notAFolder, LogFile.DefaultMaxBytes, _complaints);
        log.Begin("start");
        log.WriteLine("a line");

        Assert.False(log.Writing);
        Assert.Single(_complaints.ToString().TrimEnd().Split('\n'));
        Assert.Contains("cannot write the log file", _complaints.ToString());
    }

    [Fact]
    public void AWriteThatFailsGivesUpTheFileWithoutThrowing()
    {
        // /dev/full refuses every write, as a full disk does.
        using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        // The stream is unbuffered, so the failure comes at the write itself and not at some later
        // flush.
        using var log = LogFile.OnStream("/dev/full", full, LogFile.DefaultMaxBytes, _complaints);
        log.Begin("start");
        log.WriteLine("a line after the file was given up");

        Assert.False(log.Writing);
        // The second line must neither throw nor add another complaint.
        Assert.Single(_complaints.ToString().TrimEnd().Split('\n'));
    }

    [Fact]
    public void TheTeeHandsOnEverythingAndLogsWholeLines()
    {
        var console = new StringWriter();
        using (var log = LogFile.Open(_dir, LogFile.DefaultMaxBytes, _complaints))
        {
            log.Begin("start");
            var tee = new TeeWriter(console, log);
            tee.WriteLine("plain");
            // Three writes make up the one logged line "in two". The carriage return reaches the
            // console but is left out of the log.
            tee.Write("in ");
            tee.Write('t');
            tee.Write("wo\r\nparts\nand ");
            tee.WriteLine(42);
            tee.Write("no newline");
            // The last text has no newline to complete it, so this call hands it to the log as a
            // line.
            tee.FlushPartialLine();
        }
        Assert.Equal($"plain{Environment.NewLine}in two\r\nparts\nand 42{Environment.NewLine}no newline", console.ToString());
        Assert.Equal(new[] { "start", "plain", "in two", "parts", "and 42", "no newline" }, LogLines.Read(PathOf()));
    }

    /// <summary>A line's time is when it was logged: lines held for the start line keep theirs.</summary>
    [Fact]
    public void EveryLineCarriesTheTimeItWasLogged()
    {
        using (var log = LogFile.Open(_dir, LogFile.DefaultMaxBytes, _complaints, Tick))
        {
            log.WriteLine("early");         // 0.25
            log.Begin("start");             // 0.5
            log.WriteLine("later");         // 0.75
            // That is 144,000 quarter seconds. The next look adds one more, which gives 36000.250.
            _ticks = 4 * 3600 * 10;         // ten hours on
            log.WriteLine("much later");
        }
        var lines = File.ReadAllLines(PathOf());
        // The start line stays first although its time is later than that of the early line, so
        // times in a file need not rise from top to bottom.
        Assert.Equal(new[] { "[    0.500] start", "[    0.250] early", "[    0.750] later", "[36000.250] much later" }, lines);
    }
}
