using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// One icon placement of the more-games panel: blank until the feed has been read and its entry's
/// icon is ready, then it shows the icon and a tap opens that app's store page.
/// </summary>
public class TSIconAds : Script
{
    public int indexOfAd;
    public bool showingAd;

    private bool _polling;

    /// <summary>
    /// Still waiting for its icon: not shown yet, the feed has not said there is none for it, and
    /// its download was not refused (the tile then keeps polling, in case the feed's entry is
    /// replaced, but shows its plain look rather than promising an icon).
    /// </summary>
    public bool Waiting => _polling && !showingAd && !IconRefused;

    private bool IconRefused => ServerIconAD.serverAdInstance is { } feed && indexOfAd >= 0 && indexOfAd < feed.fetchedAds.Count
        && feed.fetchedAds[indexOfAd].iconFailed;

    private UiImage? Image => Owner.Get<UiImage>();
    private Button? ClickArea => Owner.Get<Button>();

    protected override void FirstFrame()
    {
        if (Image is { } image) image.Enabled = false;
        if (ClickArea is { } button) button.Enabled = false;
        _polling = true;
        StartRoutine(WaitForAdsToBeFetched());
    }

    // Closing the panel stops the polling with the placement; opening it again before the icon
    // was shown must not leave the placement blank for good.
    protected override void OnDisabled() => StopRoutines();

    protected override void OnEnabled()
    {
        if (_polling && !showingAd) StartRoutine(WaitForAdsToBeFetched());
    }

    /// <summary>Polls the feed at its own wait; ends for good once the feed holds no active entry at this index.</summary>
    public IEnumerator<Wait> WaitForAdsToBeFetched()
    {
        var feed = ServerIconAD.serverAdInstance;
        yield return Wait.ForSeconds(feed?.waitTime ?? 1);
        feed = ServerIconAD.serverAdInstance;
        if (feed == null || !feed.adsFetched)
        {
            StartRoutine(WaitForAdsToBeFetched());
            yield break;
        }
        if (indexOfAd >= 0 && feed.fetchedAds.Count > indexOfAd && feed.fetchedAds[indexOfAd].active)
        {
            if (feed.fetchedAds[indexOfAd].ready) ShowAdIcon();
            else StartRoutine(WaitForAdsToBeFetched());
        }
        else _polling = false; // blank for good
    }

    public void ShowAdIcon()
    {
        var feed = ServerIconAD.serverAdInstance;
        if (feed == null || indexOfAd < 0 || indexOfAd >= feed.fetchedAds.Count || !feed.fetchedAds[indexOfAd].ready)
        {
            StartRoutine(WaitForAdsToBeFetched());
            return;
        }
        var image = Image;
        var button = ClickArea;
        if (image != null) image.Sprite = feed.fetchedAds[indexOfAd].spriteRunTime;
        showingAd = true;
        if (button != null)
        {
            // Shown once per placement, but a second call must not make one tap open two pages.
            button.RemoveListener(onclick);
            button.AddListener(onclick);
        }
        if (image != null) image.Enabled = true;
        if (button != null) button.Enabled = true;
        // Placements of menus since left are gone: holding on to them would keep every visit's panel alive.
        feed.attachedObjects.RemoveAll(o => o.IsDestroyed);
        feed.attachedObjects.Add(Owner);
    }

    public void onclick()
    {
        if (!showingAd || ServerIconAD.serverAdInstance is not { } feed) return;
        if (indexOfAd >= 0 && indexOfAd < feed.fetchedAds.Count) feed.fetchedAds[indexOfAd].CallIcon();
    }
}
