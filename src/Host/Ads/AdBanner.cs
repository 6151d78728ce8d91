namespace FarmDrive.Host;

/// <summary>
/// A banner: a strip on one screen edge. Like the mobile SDKs it is visible as soon as it has
/// loaded unless it was hidden; a tap on it opens the advertiser and comes back at once.
/// </summary>
public sealed class AdBanner : AdUnit
{
    internal AdBanner(AdNetwork network, string unitId, AdSize size, AdEdge edge) : base(network, AdFormat.Banner, unitId)
    {
        Size = size;
        Edge = edge;
        Visible = network.BannerWanted;
    }

    public AdSize Size { get; }
    public AdEdge Edge { get; }
    /// <summary>Whether the banner is wanted on screen (it shows once it has loaded); a new one follows the last ask.</summary>
    public bool Visible { get; private set; }
    public bool IsOnScreen => Visible && State == AdState.Loaded;

    public event EventHandler? LeftApplication;

    public override int HandlerCount => base.HandlerCount + Count(LeftApplication);

    public void Show() => SetVisible(true);
    public void Hide() => SetVisible(false);

    public void Destroy() => Network.Destroy(this);

    internal void RaiseLeftApplication() => LeftApplication?.Invoke(this, EventArgs.Empty);

    private void SetVisible(bool visible)
    {
        if (IsDestroyed) return;
        Visible = visible;
        Network.AskBanner(visible);
    }
}
