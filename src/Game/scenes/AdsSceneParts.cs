using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The advertising objects each scene carries. The main menu is the first to hold the wrapper and
/// the manager; the play scene holds copies too, so a run started there has ads (a copy that
/// wakes after the first destroys itself).
/// </summary>
public static class AdsSceneParts
{
    public static void AddToMainMenu(GameHost host, GameConfig config)
    {
        AddSingletons(host, config);
        var video = AddRewardedVideo(host, config, ActiveScene.MainMenu);
        // A developer's tool: players never see it.
        if (config.ShowAdsTestPanel) AdsTestPanelBuilder.Build(host, video);
    }

    public static void AddToPlayScene(GameHost host, GameConfig config)
    {
        AddSingletons(host, config);
        AddRewardedVideo(host, config, ActiveScene.Gameplay);
    }

    private static void AddSingletons(GameHost host, GameConfig config)
    {
        var ads = host.Create("MobAdsNetwork").AddComponent<MobAdsNetwork>();
        ads.BannerID = config.BannerID;
        ads.RewardedVideoId = config.RewardedVideoId;
        ads.PackageName = config.PackageName;
        ads.InterstitialIds = new List<string>(config.InterstitialIds);
        ads.StoreAppLinkPrefix = config.StoreAppLinkPrefix;
        host.Create("AdsManager").AddComponent<AdsManager>();
    }

    private static SceneObject AddRewardedVideo(GameHost host, GameConfig config, ActiveScene screen)
    {
        RewardedVideo.AdmobRewardedVideoID = config.AdmobRewardedVideoID;
        var o = host.Create("RewardedVideo");
        o.AddComponent<RewardedVideo>().activeScene = screen;
        return o;
    }
}
