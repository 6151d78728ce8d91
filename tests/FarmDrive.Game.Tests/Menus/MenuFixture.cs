using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Menus;

/// <summary>A bare host with one small scene made by the test, stepped at 60 frames a second.</summary>
public sealed class MenuFixture
{
    public const float Frame = 1f / 60f;

    public MenuFixture(Action<GameHost> build, bool online = true, Action<GameHost>? before = null)
    {
        GameStatics.ResetAll();
        Host.Log.AddSink(Log);
        Host.Device.Reachability = () => online;
        before?.Invoke(Host);
        Host.Scenes.Register(new SceneDefinition(0, "Test", build));
        Host.Scenes.LoadNow(0);
    }

    public GameHost Host { get; } = new();
    public MemoryLogSink Log { get; } = new();
    public SettingsStore Settings => Host.Settings;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Frame(Frame);
    }

    public void Seconds(double s) => Frames((int)Math.Round(s * 60));

    public void Reload() => Host.Scenes.LoadNow(0);
}
