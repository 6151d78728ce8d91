using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The ghost of the level's best run, on "Ghost": a see-through copy of the vehicle (and of the
/// farmer, where the run went on foot) that drives the run's track in step with the level's
/// clock from the moment the player can drive. It is drawing only, so it never collides and
/// never triggers a patch, a finish or a failure. It shows in a level's attempt while the chase
/// camera has the view: not in free drive, not while a finishing scene plays, not with the
/// option off. "Watch best run" plays a run back the same way with nobody driving, the chase
/// camera behind the ghost, and returns to the level selection when it is over.
/// </summary>
public class GhostDriver : Script
{
    public SeeThroughCopy? vehicleCopy;
    public SeeThroughCopy? farmerCopy;

    private readonly GhostGap _gap = new();
    private readonly GhostOwnParts _own = new();
    private GhostTrack? _track;
    private int _level;
    private double _since;
    private bool _started;
    private LevelSights? _sights;
    private OnFoot? _foot;
    private SceneObject? _watched;
    /// <summary>Seconds the last pose of a watched run stays on screen before the selection comes back.</summary>
    public const double WatchEndSeconds = 2;

    /// <summary>The run being raced in this attempt, if any.</summary>
    public GhostTrack? Track => _track;
    public bool Shown { get; private set; }
    /// <summary>The run's farmer is out of the cab now, and his ghost walks.</summary>
    public bool FarmerShown { get; private set; }
    /// <summary>Seconds of level time since the player could drive (where the ghost is on its track).</summary>
    public double? LevelTime => _started ? Host.Clock.Time - _since : null;
    /// <summary>The player's gap to the run at the same point of its route; null when none can be told.</summary>
    public double? Gap { get; private set; }

    /// <summary>A stored run is being played back ("Watch best run").</summary>
    public bool Watching => _watched != null;

    public static GhostDriver? Of(GameHost host) => host.Find(ObjectNames.Ghost)?.Get<GhostDriver>();

    protected override void BecameLive() => Show(false, false);

    /// <summary>The level's run is read with the scene, so the attempt's first frame reads no file.</summary>
    protected override void FirstFrame()
    {
        var s = GameManager.Instance;
        if (s.i_GameMode == 1 && PlayerOptions.Of(Host).Ghost)
            GhostStore.Of(Host)?.For(s.i_CurrentLevel, PlayerOptions.Of(Host).RelaxedTimer, s.bus_Number);
    }

    /// <summary>The player can drive <paramref name="level"/> from now: the run to race is looked up, and its clock starts.</summary>
    public void CanDrive(int level, bool relaxed)
    {
        if (_started && level == _level) return;
        _level = level;
        _since = Host.Clock.Time;
        _started = true;
        _gap.Reset();
        Gap = null;
        _track = PlayerOptions.Of(Host).Ghost ? GhostStore.Of(Host)?.For(level, relaxed, GameManager.Instance.bus_Number) : null;
    }

    /// <summary>Plays <paramref name="run"/> back from now, drawn as <paramref name="vehicle"/> (the real one is put away).</summary>
    public void Watch(GhostTrack run, SceneObject vehicle)
    {
        _track = run;
        _level = run.Level;
        _since = Host.Clock.Time;
        _started = true;
        _watched = vehicle;
        Gap = null;
    }

    protected override void EachFrame()
    {
        _sights ??= Host.Find(ObjectNames.GamePlay)?.Get<LevelSights>();
        _foot ??= Host.Find(ObjectNames.GamePlay)?.Get<OnFoot>();
        var s = GameManager.Instance;
        if (_watched != null && Host.Clock.Time - _since > _track!.Seconds + WatchEndSeconds)
        {
            WatchEnded();
            return;
        }
        var vehicle = _watched ?? _sights?.Vehicle?.Owner;
        bool on = _track != null && _started && s.go_MainCamera is { ActiveInHierarchy: true } && vehicle != null
            && (_watched != null || (s.i_GameMode == 1 && s.i_CurrentLevel == _level && Host.Playing && PlayerOptions.Of(Host).Ghost));
        if (!on)
        {
            Show(false, false);
            Gap = null;
            return;
        }
        double t = Host.Clock.Time - _since;
        var pose = _track!.VehicleAt(t);
        Owner.Transform.Position = pose.Position;
        Owner.Transform.Rotation = pose.Rotation;
        Source(vehicleCopy, vehicle!);
        if (vehicleCopy != null) _own.Step(vehicleCopy, vehicle!, pose);
        bool walking = _track.FarmerAt(t, out var man) && _foot?.farmer != null;
        if (walking && farmerCopy != null)
        {
            farmerCopy.Owner.Transform.Position = man.Position;
            farmerCopy.Owner.Transform.Rotation = man.Rotation;
            Source(farmerCopy, _foot!.farmer!);
        }
        Show(true, walking);
        var player = _watched == null ? _sights?.Player : null;
        Gap = player == null ? null : _gap.Seconds(_track, player.Position, t);
    }

    /// <summary>The run is over: back to the level selection, where the next tap plays a level.</summary>
    private void WatchEnded()
    {
        _watched = null;
        GhostWatch.Of(Host).Level = 0;
        GameManager.Instance.i_GameMode = 1;
        Host.Scenes.Load(Scenes.GameScenes.LevelSelection);
    }

    private static void Source(SeeThroughCopy? copy, SceneObject source)
    {
        if (copy == null) return;
        if (copy.Source != source) copy.Source = source;
        if (copy.Owner.Layer != source.Layer) copy.Owner.Layer = source.Layer;
    }

    private void Show(bool vehicle, bool farmer)
    {
        if (!vehicle) _own.Hidden();
        Shown = vehicle;
        FarmerShown = farmer;
        if (vehicleCopy != null && vehicleCopy.Enabled != vehicle) vehicleCopy.Enabled = vehicle;
        if (farmerCopy != null && farmerCopy.Enabled != farmer) farmerCopy.Enabled = farmer;
    }
}
