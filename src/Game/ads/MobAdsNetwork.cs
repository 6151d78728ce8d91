using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The only code that talks to the ad network. (Still to come.)</summary>
public class MobAdsNetwork : Script
{
    public static MobAdsNetwork? instance;

    public void InitializeAds() { }
}
