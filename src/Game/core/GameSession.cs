using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Puts a host together with the game's scenes, settings and services, and starts it.</summary>
public static class GameSession
{
    /// <param name="platform">the machine's services (links, network, sound...), chosen by the caller.</param>
    public static GameHost Create(SessionOptions options, Platform platform, params ILogSink[] sinks)
    {
        var host = new GameHost(platform);
        // The game state and the scripts' statics are this session's: made here, dropped with the host.
        var state = SessionState.Of(host);
        foreach (var sink in sinks) host.Log.AddSink(sink);
        host.Settings = options.DataFolder == null ? new SettingsStore() : new SettingsStore(options.DataFolder, host.Log, options.FlushFolder);
        host.Device.PackageId = options.Config.ApplicationId;
        host.SetService(options.Languages);
        LanguageChoice.Use(host);
        host.SetService<IDumpSource>(new GameDump(host));
        host.SetService(options.Levels);
        GameServices.Install(host, options);
        GameScenes.Register(host, options.Config);
        if (options.Level is { } level) state.Manager.i_CurrentLevel = level;
        if (options.Vehicle is { } vehicle) state.Manager.bus_Number = vehicle;
        host.Scenes.LoadNow(options.StartScene);
        return host;
    }
}
