namespace FarmDrive.Host;

/// <summary>
/// A simulated mobile ads SDK. Loads answer after <see cref="AdNetworkOptions.LoadSeconds"/> of
/// real time and fill by <see cref="AdNetworkOptions.FillRate"/>, spread evenly so that a run is
/// reproducible; offline, they fail with a network error. Shown ads are drawn by
/// <see cref="AdOverlay"/>. Everything happens on the game thread: the network steps once a
/// frame (as a host system) and raises the events queued since the last step.
/// </summary>
public sealed class AdNetwork : IHostSystem, IAdsState
{
    public const string OfflineError = "Network error: the device is offline";
    public const string NoFillError = "No fill: the network has no ad for this request";
    // Enough for every request of a long session; bounded, so a network that never fills costs no growing memory.
    private const int RequestHistory = 1024;

    private readonly GameHost _host;
    private readonly List<AdUnit> _active = new();
    private readonly AdEventQueue _events = new();
    private readonly List<(double Due, Action<AdInitStatus> Done)> _inits = new();
    private readonly Queue<AdLoadRecord> _requests = new();
    private readonly AdOverlay _overlay;

    public AdNetwork(GameHost host, AdNetworkOptions? options = null)
    {
        _host = host;
        Options = options ?? new AdNetworkOptions();
        Fill = new AdFill(Options.FillRate);
        Cap = new AdFrequencyCap(Options.InterstitialMinSeconds);
        _overlay = new AdOverlay(host, this);
    }

    public AdNetworkOptions Options { get; }
    /// <summary>The partner network's mediation adapter (takes the GDPR consent).</summary>
    public AdPartner Partner { get; } = new();
    /// <summary>Pause the app while it is in the background (an iOS option; recorded only on the desktop).</summary>
    public bool PauseOnBackground { get; set; }
    public AdFill Fill { get; }
    /// <summary>The frequency cap on interstitials.</summary>
    public AdFrequencyCap Cap { get; }
    public bool? Consent => Partner.Consent;
    public int InitializeCalls { get; private set; }
    public bool IsInitialized { get; private set; }
    /// <summary>The latest loads received, oldest first (the last 1024).</summary>
    public IReadOnlyCollection<AdLoadRecord> Requests => _requests;
    public int LoadCount { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int RewardedShown { get; private set; }
    public int InterstitialsCapped => Cap.Declined;
    /// <summary>The full-screen ad on screen, if any.</summary>
    public AdUnit? FullScreen { get; private set; }
    internal double FullScreenSince { get; private set; }
    internal double Now => _host.Clock.RealTimeSinceStartup;

    /// <summary>Starts the network; <paramref name="onComplete"/> runs when it is ready.</summary>
    public void Initialize(Action<AdInitStatus> onComplete)
    {
        InitializeCalls++;
        _inits.Add((Now + Options.InitSeconds, onComplete));
    }

    public AdBanner CreateBanner(string unitId, AdSize size, AdEdge edge) => new(this, unitId, size, edge);
    public AdInterstitial CreateInterstitial(string unitId) => new(this, unitId);
    public AdRewarded CreateRewarded(string unitId) => new(this, unitId);

    /// <summary>
    /// The last show or hide the game asked for: a banner made later starts that way, so one that
    /// finishes loading after the game hid the banners (or before it made one) stays hidden.
    /// </summary>
    public bool BannerWanted { get; private set; } = true;

    /// <summary>Shows or hides the banner; kept for banners that do not exist yet.</summary>
    public void AskBanner(bool shown)
    {
        BannerWanted = shown;
        Refresh();
    }

    /// <summary>The banner on screen now, if any (the newest one).</summary>
    public AdBanner? VisibleBanner
    {
        get
        {
            for (int i = _active.Count - 1; i >= 0; i--)
                if (_active[i] is AdBanner { IsOnScreen: true } b) return b;
            return null;
        }
    }

    // What the dump reports. A loaded banner that the game hid reads "hidden": it is not on screen.
    public string Banner => VisibleBanner != null ? "showing" : StateOf(AdFormat.Banner, showing: false);
    public string Interstitial => StateOf(AdFormat.Interstitial, showing: true);
    public string Rewarded => StateOf(AdFormat.Rewarded, showing: true);

    public void Step(GameHost host)
    {
        double now = Now;
        for (int i = 0; i < _inits.Count; i++)
        {
            if (_inits[i].Due > now) continue;
            var done = _inits[i].Done;
            _inits.RemoveAt(i--);
            IsInitialized = true;
            done(new AdInitStatus(true, Partner.Consent ?? false));
        }
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].State == AdState.Loading && _active[i].LoadDueAt <= now) CompleteLoad(_active[i]);
        if (FullScreen is AdRewarded { RewardEarned: false } r && now - FullScreenSince >= Options.RewardedSeconds - 1e-9)
        {
            r.RewardEarned = true;
            Post(r, r.RaiseRewarded);
        }
        _active.RemoveAll(static u => u.State is AdState.Failed or AdState.Spent or AdState.Destroyed);
        _events.Deliver();
        Refresh();
    }

    /// <summary>Brings the overlay up to date with what shows now.</summary>
    public void Refresh() => _overlay.Sync();

    internal void BeginLoad(AdUnit unit, AdRequest request)
    {
        unit.State = AdState.Loading;
        unit.LastRequest = request;
        unit.LoadDueAt = Now + Options.LoadSeconds;
        if (!_active.Contains(unit)) _active.Add(unit);
        _requests.Enqueue(new AdLoadRecord(unit.Format, unit.UnitId, request, Now));
        if (_requests.Count > RequestHistory) _requests.Dequeue();
        LoadCount++;
        Refresh();
    }

    internal bool TryShowFullScreen(AdUnit unit)
    {
        if (FullScreen != null) return false;
        if (unit is AdInterstitial)
        {
            if (!Cap.Allows(Now)) return false;
            Cap.Shown();
            InterstitialsShown++;
        }
        else RewardedShown++;
        unit.State = AdState.Showing;
        FullScreen = unit;
        FullScreenSince = Now;
        HoldGame(true);
        Post(unit, unit.OpeningEvent);
        Refresh();
        return true;
    }

    /// <summary>The player closed the full-screen ad.</summary>
    internal void CloseFullScreen()
    {
        if (FullScreen is not { } unit) return;
        EndFullScreen();
        unit.State = AdState.Spent;
        Post(unit, unit.ClosedEvent);
        Refresh();
    }

    /// <summary>The player tapped the ad: a test ad leaves for no advertiser, so a banner comes straight back.</summary>
    internal void OpenAdvertiser(AdUnit unit)
    {
        switch (unit)
        {
            case AdBanner b:
                Post(b, b.OpeningEvent);
                Post(b, b.RaiseLeftApplication);
                Post(b, b.ClosedEvent);
                break;
            case AdInterstitial i:
                Post(i, i.RaiseLeftApplication);
                break;
        }
    }

    internal void Destroy(AdUnit unit)
    {
        if (unit.IsDestroyed) return;
        if (FullScreen == unit) EndFullScreen();
        unit.State = AdState.Destroyed;
        _active.Remove(unit);
        Refresh();
    }

    internal void Post(AdUnit? unit, Action raise) => _events.Post(unit, raise);

    private void EndFullScreen()
    {
        if (FullScreen is AdInterstitial) Cap.Closed(Now);
        FullScreen = null;
        HoldGame(false);
    }

    // Behind a full-screen ad the game takes no input and its time and sound stand still; real time goes on.
    private void HoldGame(bool held)
    {
        _host.Input.Blocked = held;
        _host.Clock.Held = held;
        _host.Audio.Held = held;
    }

    private void CompleteLoad(AdUnit unit)
    {
        string? error = !_host.Device.IsOnline ? OfflineError
            : !Fill.Fills(unit.UnitId) ? NoFillError
            : null;
        if (error == null)
        {
            unit.State = AdState.Loaded;
            Post(unit, unit.LoadedEvent);
        }
        else Fail(unit, error);
    }

    // Apart, so a load that fills does not pay for the closure a failure needs.
    private void Fail(AdUnit unit, string error)
    {
        unit.State = AdState.Failed;
        Post(unit, () => unit.RaiseLoadFailed(error));
    }

    private string StateOf(AdFormat format, bool showing)
    {
        bool loaded = false, loading = false;
        foreach (var u in _active)
        {
            if (u.Format != format) continue;
            if (showing && u.State == AdState.Showing) return "showing";
            loaded |= u.State == AdState.Loaded && showing;
            loading |= u.State == AdState.Loading;
        }
        return loaded ? "loaded" : loading ? "loading" : "hidden";
    }
}
