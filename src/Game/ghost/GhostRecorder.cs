using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Records each attempt as a ghost track, on "GamePlay": from the moment the player can drive, the
/// vehicle's pose (and the farmer's, on foot) at every tenth of a second of level time, blended
/// between the frames either side. Its buffers are made with the scene, as large as its level's
/// countdown allows, so neither the OK nor a frame of play allocates. At the win the run is
/// offered to the <see cref="GhostStore"/>, after the win's own save.
/// </summary>
public class GhostRecorder : Script
{
    private GhostPose[] _vehicle = [], _farmer = [];
    private bool[] _onFoot = [];
    private int _count, _level, _vehicleChoice;
    private bool _relaxed, _recording;
    private double _since, _lastAt;
    private GhostPose _lastVehicle, _lastFarmer;
    private bool _lastOnFoot;
    private LevelSights? _sights;
    private OnFoot? _foot;

    /// <summary>Samples taken so far in this attempt.</summary>
    public int Count => _count;

    /// <summary>The player can drive <paramref name="level"/> from now, against a countdown of <paramref name="clockSeconds"/>.</summary>
    public void CanDrive(int level, double clockSeconds, bool relaxed)
    {
        if (_recording && level == _level) return;
        Reserve(clockSeconds);
        _level = level;
        _vehicleChoice = GameManager.Instance.bus_Number;
        _relaxed = relaxed;
        _since = Host.Clock.Time;
        _count = 0;
        _recording = Now(out _lastVehicle, out _lastFarmer, out _lastOnFoot);
        _lastAt = 0;
        if (_recording) Add(_lastVehicle, _lastFarmer, _lastOnFoot);
    }

    // Made with the scene, for its level's countdown: the OK that starts an attempt then allocates nothing (34-104 kB before).
    protected override void BecameLive()
    {
        if (LevelTable.Of(Host).Get(GameManager.Instance.i_CurrentLevel) is not { Clock: var clock }) return;
        var (minutes, seconds, hundredths) = CountdownClock.Start(clock.Minutes, clock.Seconds, PlayerOptions.Of(Host).RelaxedTimer);
        Reserve(minutes * 60.0 + seconds + hundredths / 100.0);
    }

    private void Reserve(double clockSeconds)
    {
        int capacity = Math.Min(GhostTrack.MaxSamples, (int)Math.Ceiling(clockSeconds * GhostTrack.SampleRate) + 2);
        if (_vehicle.Length >= capacity) return;
        _vehicle = new GhostPose[capacity];
        _farmer = new GhostPose[capacity];
        _onFoot = new bool[capacity];
    }

    protected override void EachFrame()
    {
        if (!_recording) return;
        // Lost, or longer than its countdown allows: this attempt gives no track.
        if (!Host.Playing || _count == _vehicle.Length)
        {
            _recording = false;
            return;
        }
        if (!Now(out var vehicle, out var farmer, out bool onFoot)) return;
        double at = Host.Clock.Time - _since;
        while (_count < _vehicle.Length && (double)_count / GhostTrack.SampleRate <= at)
        {
            double t = (double)_count / GhostTrack.SampleRate;
            float a = at > _lastAt ? (float)Math.Clamp((t - _lastAt) / (at - _lastAt), 0, 1) : 1;
            bool foot = a < 0.5f ? _lastOnFoot : onFoot;
            var man = _lastOnFoot && onFoot ? _lastFarmer.Toward(farmer, a) : onFoot ? farmer : _lastFarmer;
            Add(_lastVehicle.Toward(vehicle, a), man, foot);
        }
        (_lastVehicle, _lastFarmer, _lastOnFoot, _lastAt) = (vehicle, farmer, onFoot, at);
    }

    /// <summary>The level was won (its record is on disk): this attempt's run is offered as the level's best.</summary>
    public void Won(RunResult? run)
    {
        if (!_recording || run is not { } r || GameManager.Instance.i_CurrentLevel != _level || _count == 0) return;
        _recording = false;
        var track = new GhostTrack(_level, _vehicleChoice, _relaxed, GhostStore.Of(Host)?.Version ?? "", r.Milliseconds,
            _vehicle[.._count], _farmer[.._count], _onFoot[.._count]);
        if (track.Version.Length > 0) GhostStore.Of(Host)?.Offer(track);
    }

    private void Add(in GhostPose vehicle, in GhostPose farmer, bool onFoot)
    {
        _vehicle[_count] = vehicle;
        _farmer[_count] = onFoot ? farmer : default;
        _onFoot[_count] = onFoot;
        _count++;
    }

    private bool Now(out GhostPose vehicle, out GhostPose farmer, out bool onFoot)
    {
        _sights ??= Owner.Get<LevelSights>();
        _foot ??= Owner.Get<OnFoot>();
        vehicle = farmer = default;
        onFoot = _foot is { IsOnFoot: true, farmer: not null };
        if (_sights?.Vehicle is not { } v) return false;
        vehicle = GhostPose.Of(v);
        if (onFoot) farmer = GhostPose.Of(_foot!.farmer!.Transform);
        return true;
    }
}
