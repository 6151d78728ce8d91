using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

/// <summary>A bare host with one scene made by the test, stepped at 60 frames a second.</summary>
public sealed class HostFixture
{
    public const float Frame = 1f / 60f;

    public HostFixture(Action<GameHost>? build = null)
    {
        // Run as the window runs its host: made current once, so entering it costs nothing.
        Host.MakeCurrent();
        Host.Log.AddSink(Log);
        Host.Scenes.Register(new SceneDefinition(0, "Test", h => build?.Invoke(h)));
        Host.Scenes.LoadNow(0);
    }

    public GameHost Host { get; } = new();
    public MemoryLogSink Log { get; } = new();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Frame(Frame);
    }

    public void Seconds(double s) => Frames((int)Math.Round(s * 60));
}
