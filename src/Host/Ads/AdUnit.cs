namespace FarmDrive.Host;

/// <summary>
/// One ad object of the network: created for an ad unit id, loaded with a request, then shown.
/// Its events are raised by the network on the game thread at the start of a frame, never from
/// inside the call that caused them; handlers are hooked and unhooked one by one as C# events.
/// </summary>
public abstract class AdUnit
{
    private protected AdUnit(AdNetwork network, AdFormat format, string unitId)
    {
        Network = network;
        Format = format;
        UnitId = unitId;
        LoadedEvent = RaiseLoaded;
        OpeningEvent = RaiseOpening;
        ClosedEvent = RaiseClosed;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }
    public AdState State { get; internal set; } = AdState.Created;
    /// <summary>The request of the last load, or null before the first.</summary>
    public AdRequest? LastRequest { get; internal set; }
    public bool IsDestroyed => State == AdState.Destroyed;

    public event EventHandler? Loaded;
    public event EventHandler<AdErrorEventArgs>? LoadFailed;
    public event EventHandler? Opening;
    public event EventHandler? Closed;

    /// <summary>How many handlers are hooked to this ad's events, all kinds together.</summary>
    public virtual int HandlerCount => Count(Loaded) + Count(LoadFailed) + Count(Opening) + Count(Closed);

    internal AdNetwork Network { get; }
    internal double LoadDueAt { get; set; }

    /// <summary>Asks the network for an ad; it answers after the network's load time.</summary>
    public void Load(AdRequest request)
    {
        if (State is AdState.Destroyed or AdState.Showing) return;
        Network.BeginLoad(this, request);
    }

    // The raisers the network queues, made once with the ad: a load or a show then allocates nothing.
    internal Action LoadedEvent { get; }
    internal Action OpeningEvent { get; }
    internal Action ClosedEvent { get; }

    internal void RaiseLoaded() => Loaded?.Invoke(this, EventArgs.Empty);
    internal void RaiseLoadFailed(string message) => LoadFailed?.Invoke(this, new AdErrorEventArgs(message));
    internal void RaiseOpening() => Opening?.Invoke(this, EventArgs.Empty);
    internal void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);

    private protected static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}
