using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Menus;

/// <summary>A bare host with one small scene made by the test, stepped at 60 frames a second.</summary>
public sealed class MenuFixture
{
    public const float Frame = HostStepping.Frame;

    public MenuFixture(Action<GameHost> build, bool online = true, Action<GameHost>? before = null)
    {
        // What the test reads of the session (the scripts' statics, the game state) is this host's.
        Host.MakeCurrent();
        Host.Log.AddSink(Log);
        Host.Device.Reachability = () => online;
        before?.Invoke(Host);
        Host.Scenes.Register(new SceneDefinition(0, "Test", build));
        Host.Scenes.LoadNow(0);
    }

    public GameHost Host { get; } = TestPlatform.Host();
    public MemoryLogSink Log { get; } = new();
    public SettingsStore Settings => Host.Settings;

    public void Frames(int n) => Host.StepFrames(n);

    public void Seconds(double s) => Host.StepSeconds(s);

    /// <summary>
    /// Runs the builder again on the same host: objects are new, settings stay.
    /// </summary>
    public void Reload() => Host.Scenes.LoadNow(0);
}
