using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests;

/// <summary>A headless game session driven through the player's own input path at 60 frames a second.</summary>
public sealed class GameHarness : IDisposable
{
    public const float Frame = HostStepping.Frame;

    /// <summary>The shipped settings with the network's frequency cap off: every interstitial the flow asks for shows.</summary>
    public static GameConfig EveryAd => GameConfig.Shipped() with { InterstitialMinSeconds = 0 };
    private readonly string? _folder;

    public GameHarness(int scene = 0, int? level = null, int? vehicle = null, bool persist = false, GameConfig? config = null,
        string? dataFolder = null, bool offline = false, LevelTable? levels = null, Action<string>? flushFolder = null,
        LanguageSet? languages = null, string? locale = null)
    {
        if (persist && dataFolder == null) _folder = dataFolder = Path.Combine(Path.GetTempPath(), "farmdrive-test-" + Guid.NewGuid().ToString("N"));
        DataFolder = dataFolder;
        Host = GameSession.Create(new SessionOptions
        {
            Config = config ?? GameConfig.Shipped(),
            DataFolder = dataFolder,
            StartScene = scene,
            Level = level,
            Vehicle = vehicle,
            Levels = levels ?? Levels.Shipped,
            Languages = languages ?? FarmDrive.Game.Languages.Shipped,
            // Called after each rename of a stored-settings write: a test can count the writes.
            FlushFolder = flushFolder,
        }, TestPlatform.Recording(online: !offline, locale), Log);
        // Statics read from the test (GameController.down1, game.i) are this session's.
        Host.MakeCurrent();
    }

    public GameHost Host { get; }
    public MemoryLogSink Log { get; } = new();
    public string? DataFolder { get; }
    public GameManager State => SessionState.Of(Host).Manager;

    public void Frames(int n) => Host.StepFrames(n);

    public void Seconds(double s) => Host.StepSeconds(s);

    /// <summary>Taps a control by name through the hit test, and runs the frame that handles it.</summary>
    public void Click(string name) => Replay($"click {name}");

    /// <summary>Runs replay lines exactly as the command line does.</summary>
    public void Replay(string script)
    {
        var player = new ReplayPlayer(Host, ReplayScript.Parse(script));
        while (true)
        {
            player.BeforeFrame();
            if (player.Finished) return;
            Host.Frame(Frame);
        }
    }

    /// <summary>Stores the answers of a returning player to the first-launch privacy and consent prompts (they would take the taps).</summary>
    public void AnswerFirstLaunchPrompts()
    {
        Host.Settings.SetInt(StoredKeys.PrivacyPolicy, 1);
        Host.Settings.SetInt(StoredKeys.ConsentSet, 1);
    }

    public SceneObject Object(string name) => Host.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object '{name}'");

    public void Dispose()
    {
        Host.Dispose();
        if (_folder != null && Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
