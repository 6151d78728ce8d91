namespace FarmDrive.Host;

/// <summary>
/// Scene loading. A load request takes effect at the end of the current frame: the rest of the
/// operation that asked for it still runs. Objects kept across loads move on; the rest are
/// destroyed with their routines and tweens.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly List<SceneDefinition> _scenes = new();
    private SceneDefinition? _pending;

    internal SceneManager(GameHost host) => _host = host;

    public int ActiveIndex { get; private set; } = -1;
    public string ActiveName { get; private set; } = "";
    public IReadOnlyList<SceneDefinition> All => _scenes;
    public bool LoadPending => _pending != null;
    /// <summary>Raised after a scene has been built and its objects became live.</summary>
    public event Action<SceneDefinition>? Loaded;
    /// <summary>How long the last switch took, unloading and building (the start scene is built before any frame).</summary>
    public double LastSwitchMs { get; private set; }

    public void Register(SceneDefinition scene)
    {
        if (_scenes.Any(s => s.BuildIndex == scene.BuildIndex || s.Name == scene.Name))
            throw new InvalidOperationException($"scene {scene.BuildIndex} '{scene.Name}' is registered twice");
        _scenes.Add(scene);
    }

    /// <summary>Asks for a scene load at the end of the frame; an unknown scene is refused with an error line
    /// and leaves an earlier request as it was.</summary>
    public void Load(int buildIndex) => Request(Get(buildIndex), $"build index {buildIndex}");
    public void Load(string name) => Request(Get(name), $"name '{name}'");

    public SceneDefinition? Get(int buildIndex) => _scenes.FirstOrDefault(s => s.BuildIndex == buildIndex);
    public SceneDefinition? Get(string name) => _scenes.FirstOrDefault(s => s.Name == name);

    /// <summary>Loads a scene at once (start-up and tests); inside a frame use <see cref="Load(int)"/>.</summary>
    public void LoadNow(int buildIndex) => Switch(Get(buildIndex) ?? throw new ArgumentException($"no scene with build index {buildIndex}"));
    public void LoadNow(string name) => Switch(Get(name) ?? throw new ArgumentException($"no scene named '{name}'"));

    private void Request(SceneDefinition? scene, string what)
    {
        if (scene == null) _host.Log.Error($"no scene with {what}: load ignored");
        else _pending = scene;
    }

    internal void ApplyPending()
    {
        if (_pending == null) return;
        var next = _pending;
        _pending = null;
        Switch(next);
    }

    private void Switch(SceneDefinition next)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        using var running = _host.Enter();
        _host.UnloadScene();
        ActiveIndex = next.BuildIndex;
        ActiveName = next.Name;
        _host.BuildScene(next.Build);
        LastSwitchMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Loaded?.Invoke(next);
    }
}
