using FarmDrive.Desktop;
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
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

GameConfig config;
IReadOnlyList<ReplayCommand>? replay = null;
try
{
    config = GameConfigLoader.Load(options.Config);
    if (options.Replay != null) replay = ReplayScript.Parse(File.ReadAllText(options.Replay));
}
catch (Exception e) when (e is ConfigException or ReplayException)
{
    Console.Error.WriteLine($"FarmDrive: {e.Message}");
    return 2;
}

var session = new SessionOptions
{
    Config = config,
    DataFolder = options.DataDir ?? SettingsStore.DefaultFolder(),
    Offline = options.Offline,
    StartScene = options.Scene ?? 0,
    Level = options.Level,
    Vehicle = options.Vehicle,
};

if (options.Headless) return HeadlessRun.Run(options, session, replay);
if (!Display.CanOpen())
{
    Console.Error.WriteLine("FarmDrive: no display to open a window on (set DISPLAY, or run with --headless)");
    return 2;
}
return WindowRun.Run(options, session, replay);
