using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>On a loading screen: asks the manager for the loading placement when it wakes.</summary>
public class LoadingAd : Script
{
    protected override void BecameLive() => AdsManager.instance?.showAd(adLocation.Loading);
}
