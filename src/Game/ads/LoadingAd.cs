using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>On a loading screen: asks the manager for the loading placement when it wakes, but on the way to a best run the player chose to watch.</summary>
public class LoadingAd : Script
{
    protected override void BecameLive()
    {
        if (GhostWatch.Watching(Host)) return;
        AdsManager.instance?.showAd(adLocation.Loading);
    }
}
