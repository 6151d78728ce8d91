/*
 * Turns the command line into one run of the game and its outcome into the process's exit code.
 * Configuration and the optional replay are read first, then the data folder is locked, then the
 * log starts, and only then does a headless or windowed run begin. Help and version requests
 * return 0 before any of that. Refusals print to standard error and return 2; otherwise the run's
 * own result is returned.
 */
using FarmDrive.Desktop;
using FarmDrive.Desktop.Backends;
using FarmDrive.Desktop.Logging;
using FarmDrive.Game;
using FarmDrive.Host;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"FarmDrive: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.HelpText());
    return 0;
}
if (options.Version)
{
    Console.WriteLine(AppVersion.Line);
    return 0;
}

GameConfig config;
IReadOnlyList<ReplayCommand>? replay = null;
try
{
    config = GameConfigLoader.Load(options.Config);
    // Without a replay option this stays null, and the run is handed that null.
    if (options.Replay != null) replay = ReplayScript.Parse(BoundedFile.ReadAllText(options.Replay, ReplayScript.MaxBytes));
}
catch (Exception e) when (e is ConfigException or ReplayException)
{
    Console.Error.WriteLine($"FarmDrive: {e.Message}");
    return 2;
}
catch (IOException e)
{
    Console.Error.WriteLine($"FarmDrive: cannot read the replay: {e.Message}");
    return 2;
}

var session = new SessionOptions
{
    Config = config,
    DataFolder = options.DataDir ?? SettingsStore.DefaultFolder(),
    FlushFolder = FolderFlush.Flush,
    GameVersion = AppVersion.Number,
    StartScene = options.Scene ?? 0,
    Level = options.Level,
    Vehicle = options.Vehicle,
};

// Two copies on one data folder would overwrite each other's progress.
DataFolderLock? taken;
try { taken = DataFolderLock.TryTake(session.DataFolder!); }
catch (IOException e)
{
    Console.Error.WriteLine($"FarmDrive: {e.Message}");
    return 2;
}
// Scoped to the whole program, so the folder is released only after the finally below has stopped
// the log; using accepts null.
using var folderLock = taken;
if (folderLock == null)
{
    Console.Error.WriteLine($"FarmDrive: another copy of the game is already running on the data folder {session.DataFolder}");
    return 2;
}

// Only the copy that holds the folder keeps its log: a second one would push the first's aside.
RunLog.Start(session.DataFolder!, (long)config.LogFileMaxBytes);
try
{
    if (options.Headless)
    {
        using var headless = DesktopPlatform.Headless(options);
        return HeadlessRun.Run(options, session, headless, replay);
    }
    // Headless runs have already returned, so a missing display stops only windowed ones.
    if (Display.WhyNot() is { } why)
    {
        Console.Error.WriteLine($"FarmDrive: {why}");
        return 2;
    }
    RaylibLog.Route();
    // Disposed on leaving the try block, before the log stops.
    using var window = DesktopPlatform.Window(options);
    return WindowRun.Run(options, session, window, replay);
}
finally
{
    RunLog.Stop();
}
