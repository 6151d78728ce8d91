namespace FarmDrive.Host;

/// <summary>
/// A full-screen video that grants a reward when it runs to the end. It can be closed at any
/// time; closed early, it grants nothing. One show per load.
/// </summary>
public sealed class AdRewarded : AdUnit
{
    public const string NotReady = "The ad is not ready to be shown";
    public const string AlreadyShown = "The ad has already been shown";
    public const string OtherAdShowing = "Another full-screen ad is showing";

    internal AdRewarded(AdNetwork network, string unitId) : base(network, AdFormat.Rewarded, unitId) { }

    public bool IsLoaded => State == AdState.Loaded;
    public bool RewardEarned { get; internal set; }

    public event EventHandler<AdErrorEventArgs>? ShowFailed;
    public event EventHandler<AdRewardEventArgs>? Rewarded;

    public override int HandlerCount => base.HandlerCount + Count(ShowFailed) + Count(Rewarded);

    /// <summary>Shows the video; when it cannot, <see cref="ShowFailed"/> says why.</summary>
    public void Show()
    {
        if (IsDestroyed) return;
        string? error = State switch
        {
            AdState.Loaded => Network.TryShowFullScreen(this) ? null : OtherAdShowing,
            AdState.Spent or AdState.Showing => AlreadyShown,
            _ => NotReady,
        };
        if (error != null) Network.Post(this, () => ShowFailed?.Invoke(this, new AdErrorEventArgs(error)));
    }

    internal void RaiseRewarded() => Rewarded?.Invoke(this, new AdRewardEventArgs("reward", 1));
}
