namespace FarmDrive.Host;

/// <summary>A full-screen ad between screens; it can be closed after a short wait. One show per load.</summary>
public sealed class AdInterstitial : AdUnit
{
    internal AdInterstitial(AdNetwork network, string unitId) : base(network, AdFormat.Interstitial, unitId) { }

    public bool IsLoaded => State == AdState.Loaded;

    public event EventHandler? LeftApplication;

    public override int HandlerCount => base.HandlerCount + Count(LeftApplication);

    /// <summary>Shows the ad if it is loaded and no other full-screen ad is up; otherwise nothing happens.</summary>
    public void Show()
    {
        if (IsLoaded) Network.TryShowFullScreen(this);
    }

    public void Destroy() => Network.Destroy(this);

    internal void RaiseLeftApplication() => LeftApplication?.Invoke(this, EventArgs.Empty);
}
