using System.Runtime.InteropServices;

namespace FarmDrive.Desktop.Logging;

/// <summary>
/// The run's log file beside standard output and standard error: both are teed into
/// farmdrive.log, so the file holds exactly the lines the run prints (the game's log, errors,
/// the stats line) after a start line that says what ran where. A crash is written there too.
/// Either stream may fail without ending the game (see <see cref="TeeWriter"/>).
/// </summary>
internal static class RunLog
{
    private static LogFile? _file;
    private static TeeWriter? _out, _err;

    public static string? FilePath => _file?.Path;

    public static void Start(string dataFolder, long maxBytes)
    {
        var stderr = Console.Error;
        _file = LogFile.Open(dataFolder, maxBytes, stderr);
        // Teed even when the file could not be opened: the tee is also what keeps a failing
        // standard output (a full disk behind a redirect) from ending the game.
        _err = new TeeWriter(stderr, _file, "standard error");
        _out = new TeeWriter(Console.Out, _file, "standard output", stderr.WriteLine);
        Console.SetOut(_out);
        Console.SetError(_err);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            _file.WriteLine($"FarmDrive: crashed: {e.ExceptionObject}");
            Stop();
        };
    }

    /// <summary>Writes the start line; <paramref name="where"/> tells the window and renderer, or that it ran headless.</summary>
    public static void Begin(string where) => _file?.Begin(StartLine(where));

    public static void Stop()
    {
        Console.Out.Flush();
        Console.Error.Flush();
        _out?.FlushPartialLine();
        _err?.FlushPartialLine();
        _file?.Finish(StartLine("no window opened"));
    }

    public static string StartLine(string where)
    {
        string build = AppVersion.Revision is { } rev ? $" (build {rev})" : "";
        return $"FarmDrive {AppVersion.Number}{build}; {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}; " +
               $".NET {Environment.Version}; started {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff}Z; {where}";
    }
}
