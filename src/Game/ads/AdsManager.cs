using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Maps the named points of the game's flow to ads. (Placements are still to come.)</summary>
public class AdsManager : Script
{
    public static AdsManager? instance;

    public void GamePlayAds() { }
    public void PauseAds() { }
    public void ResumeAds() { }
    public void LevelCompleteAds() { }
    public void LevelFailAds() { }

    public IEnumerator<Wait> WaitLoadingAds()
    {
        yield break;
    }
}
