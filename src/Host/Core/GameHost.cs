using System.Collections.Concurrent;
using System.Reflection;

namespace FarmDrive.Host;

/// <summary>
/// The engine the game's scripts run in. One frame, in this order (<see cref="Frame"/>):
/// <list type="number">
/// <item>input: the backend's raw state (and the window's focus) becomes this frame's state; finished async work is delivered;
/// host systems (<see cref="IHostSystem"/>) step;</item>
/// <item>button and pointer dispatch, then the focus ring's menu keys (a press taps, dispatched the next frame);</item>
/// <item>fixed physics steps from the accumulator (vehicle controllers, then the world, whose
/// trigger and collision events run inside the step);</item>
/// <item>first-frame hooks of scripts that became live since the last frame;</item>
/// <item>per-frame hooks;</item>
/// <item>timed routines;</item>
/// <item>tweens, then animations and particles;</item>
/// <item>the chase camera;</item>
/// <item>end of frame: destroys, then a requested scene load.</item>
/// </list>
/// Drawing happens after <see cref="Frame"/> returns, in the window.
/// </summary>
public sealed partial class GameHost
{
    // Shared by every host of the process, and hosts may run on several threads (tests do).
    private static readonly ConcurrentDictionary<Type, bool> EachFrameOverridden = new();
    private readonly List<SceneObject> _roots = new();
    private readonly List<Script> _scripts = new();
    private readonly List<Script> _startQueue = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly Queue<Action> _posted = new();
    private readonly object _postLock = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<IHostSystem> _systems = new();
    private int _building;
    private PhysicsWorld _physics = new();

    /// <summary>A host with no machine behind it (<see cref="Platform.None"/>).</summary>
    public GameHost() : this(Platform.None) { }

    /// <summary>A host that runs on what <paramref name="platform"/> lends it.</summary>
    public GameHost(Platform platform)
    {
        Platform = platform;
        Routines = new RoutineRunner(Clock);
        Tweens = new TweenRunner(this);
        Ui = new UiDispatcher(this);
        Scenes = new SceneManager(this);
        Focus = new FocusNavigator(this);
        Device = new Device(Log, platform);
    }

    /// <summary>The machine's services this host was started with.</summary>
    public Platform Platform { get; }

    public Clock Clock { get; } = new();
    public Log Log { get; } = new();
    public SettingsStore Settings { get; set; } = new();
    public InputState Input { get; } = new();
    /// <summary>Whether the game's window has the player's focus, as the platform reports it (not the menus' focus ring).</summary>
    public AppFocus AppFocus { get; } = new();
    public Screen Screen { get; } = new();
    public ComponentRegistry Registry { get; } = new();
    public CallByName Calls { get; } = new();
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public UiDispatcher Ui { get; }
    public FocusNavigator Focus { get; }
    public SceneManager Scenes { get; }
    public Device Device { get; }
    public AudioMixer Audio { get; } = new();
    /// <summary>Where every on-screen text is looked up, in the player's language; a key no table has is logged once.</summary>
    public Texts Texts
    {
        get => _texts ??= Watched(new Texts(TextTable.Empty));
        set => _texts = Watched(value);
    }
    /// <summary>The scene's physics; a world replaced here is disposed, as is the last one with the host.</summary>
    public PhysicsWorld Physics
    {
        get => _physics;
        set
        {
            if (!ReferenceEquals(value, _physics)) _physics.Dispose();
            _physics = value;
        }
    }
    /// <summary>
    /// An attempt at a level is being played: set by the game from the player's first input of it
    /// to its win or loss, cleared by a scene load. The frame figures count these frames apart.
    /// </summary>
    public bool Playing { get; set; }
    internal NameIndex Names { get; } = new();

    /// <summary>Root objects in hierarchy order (kept objects included).</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>An active object by name, or by path "A/B/Name"; null when none is active.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var found = Names.FindActive(nameOrPath);
        if (found == null) LookupMissed?.Invoke(nameOrPath);
        return found;
    }

    /// <summary>A lookup by name found no active object (for checks of a scene's wiring).</summary>
    public event Action<string>? LookupMissed;

    /// <summary>Every object (active or not) of that name.</summary>
    public IEnumerable<SceneObject> FindAll(string name) => Names.AllNamed(name).Where(o => !o.IsDestroyed);

    public SceneObject Create(string name, SceneObject? parent = null) => new(this, name, parent);

    private Texts? _texts;

    private Texts Watched(Texts texts)
    {
        texts.Missed = key => Log.Error($"text: no \"{key}\" in any language's table");
        return texts;
    }

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Adds a service that runs at the start of every frame, after input.</summary>
    public void AddSystem(IHostSystem system) => _systems.Add(system);
    public T? Service<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs work on the game thread at the start of the next frame (from any thread).</summary>
    public void Post(Action work)
    {
        lock (_postLock) _posted.Enqueue(work);
    }

    public void Frame(float realSeconds)
    {
        using var running = Enter();
        Clock.Advance(realSeconds);
        // 1. input and finished async work
        Input.BeginFrame();
        AppFocus.BeginFrame();
        DrainPosted();
        for (int i = 0; i < _systems.Count; i++) _systems[i].Step(this);
        // 2. buttons and pointer (a menu key's press in the last frame aimed at its control where it stands now)
        Focus.AimTap();
        Ui.Step();
        Focus.Step();
        // 3. fixed physics steps
        while (Clock.FixedAccumulator >= Clock.FixedStep && Clock.FixedStep > 0)
        {
            Clock.FixedAccumulator -= Clock.FixedStep;
            var fixedList = Registry.FixedComponents;
            for (int i = 0; i < fixedList.Count; i++)
                if (fixedList[i].IsActiveAndEnabled) fixedList[i].FixedStep(Clock.FixedStep);
            Physics.Step(Clock.FixedStep);
        }
        // 4. first frame
        RunFirstFrames();
        // 5. per frame
        int count = _scripts.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _scripts[i];
            if (s.State == ScriptState.Started && s.IsActiveAndEnabled && HasEachFrame(s)) s.EachFrame();
        }
        // 6. routines
        Routines.Step();
        // 7. tweens, animations, particles
        Tweens.Step(Clock.DeltaTime);
        var frameList = Registry.FrameComponents;
        for (int i = 0; i < frameList.Count; i++)
            if (frameList[i].IsActiveAndEnabled) frameList[i].HostFrame(Clock.DeltaTime);
        // 8. chase camera
        var late = Registry.LateComponents;
        for (int i = 0; i < late.Count; i++)
            if (late[i].IsActiveAndEnabled) late[i].LateStep(Clock.DeltaTime);
        // 9. end of frame
        EndOfFrame();
    }

    /// <summary>Delivers a trigger-enter event to the scripts of <paramref name="receiver"/>.</summary>
    public void SendTriggerEnter(SceneObject receiver, Collider other) => ForScripts(receiver, other, _triggerEntered);
    public void SendTriggerLeave(SceneObject receiver, Collider other) => ForScripts(receiver, other, _triggerLeft);
    public void SendCollisionStart(SceneObject receiver, Collider other) => ForScripts(receiver, other, _collisionStarted);
    public void SendTriggerEnter2D(SceneObject receiver, Collider2D other) => ForScripts(receiver, other, _triggerEntered2D);

    // Made with the host: a lambda's delegate is otherwise made at its first event, in play.
    private readonly Action<Script, Collider> _triggerEntered = static (s, o) => s.TriggerEntered(o);
    private readonly Action<Script, Collider> _triggerLeft = static (s, o) => s.TriggerLeft(o);
    private readonly Action<Script, Collider> _collisionStarted = static (s, o) => s.CollisionStarted(o);
    private readonly Action<Script, Collider2D> _triggerEntered2D = static (s, o) => s.TriggerEntered2D(o);

    // The other collider goes in as an argument: a lambda that captured it would allocate every event.
    private static void ForScripts<T>(SceneObject receiver, T other, Action<Script, T> hook)
    {
        using var running = receiver.Host.Enter();
        if (receiver.IsDestroyed || !receiver.ActiveInHierarchy) return;
        var comps = receiver.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script { State: ScriptState.Live or ScriptState.Started, Enabled: true } s) hook(s, other);
    }

    private void DrainPosted()
    {
        while (true)
        {
            Action? work;
            lock (_postLock)
            {
                if (!_posted.TryDequeue(out work)) return;
            }
            work();
        }
    }

    private static bool HasEachFrame(Script s)
    {
        var t = s.GetType();
        if (EachFrameOverridden.TryGetValue(t, out bool has)) return has;
        has = t.GetMethod(nameof(Script.EachFrame), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public) is { } m
              && m.DeclaringType != typeof(Script);
        return EachFrameOverridden[t] = has;
    }
}
