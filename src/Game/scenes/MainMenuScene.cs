using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuUi;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// Scene 0: the main menu. Carries the first-launch lock writer and the background music.
/// Layout: title sign at the top (under the ad banner strip), the vehicle card strip in the middle,
/// Play and the test-track button along the bottom; the top-left and bottom-right corners stay free.
/// </summary>
public static class MainMenuScene
{
    public static void Build(GameHost host, GameConfig config)
    {
        // The music wakes first, so a copy from an earlier visit is gone before anything else runs.
        var music = host.Create("BgSound");
        music.Add(new AudioSource("music") { Loop = true, Volume = 0.5f, Music = true });
        music.AddComponent<BgSoundController>();
        var locks = host.Create("LockInApps");
        locks.AddComponent<LockInApps>();
        locks.AddComponent<AppConstants>();
        Overlay.Camera(host, "MenuCamera");

        var menuObj = host.Create("MainMenu");
        var menu = menuObj.AddComponent<MainMenu>();
        var bg = MenuScenery.Add(host);
        menu.bgs.Add(bg);

        var title = TitleSign(host, Tr.Get("menu.title"), Tr.Get("menu.subtitle"), 6.4f, 3.25f);
        var sparkles = new[] { (-2.9f, 0.55f, 0.34f), (2.75f, 0.5f, 0.28f), (2.2f, -0.55f, 0.22f) };
        for (int i = 0; i < sparkles.Length; i++)
        {
            var (x, y, s) = sparkles[i];
            Picture(host, "Sparkle" + (i + 1), title, MenuSprites.Sparkle("sparkle", s), x, y, 2).AddComponent<BlinkEffect>();
        }
        menu.menuPanel.Add(title);

        MenuCardStrip.Add(host, menuObj);

        // The bottom panel is only a holder: its buttons carry the pictures.
        var bottom = Picture(host, "BottomPanel", null, new Sprite("none", 0, 0), 0, -3.75f, 1);
        var play = Button(host, ObjectNames.BtnPlay, bottom, MenuSprites.Green("play", 3.2f, 1.1f, Tr.Get("menu.play")), 0, 0, 2, menuObj, nameof(MainMenu.PlayBtnUp));
        play.AddComponent<ScaleBtnEffect>();
        FocusMarks.First(play);
        var track = Button(host, "TrackBtn", bottom, MenuSprites.Wooden("track", 2.6f, 0.85f, Tr.Get("menu.test_track"), 0.32f), -4.1f, 0, 2, host.Create("TrackLink"), nameof(SceneLink.Go));
        var link = track.Get<Button>()!.Target!.AddComponent<SceneLink>();
        link.sceneName = GameScenes.TrackName;
        menu.menuPanel.Add(bottom);

        var privacy = Picture(host, ObjectNames.PrivacyPolicyButton, null, MenuSprites.Wooden("privacy", 2.0f, 0.7f, Tr.Get("menu.privacy"), 0.3f), 5.35f, 3.35f, 2);
        privacy.AddComponent<ButtonEffect>();
        privacy.Add(new Button());

        var options = OptionsPanelBuilder.Build(host);
        Button(host, "OptionsBtn", null, MenuSprites.Wooden("options", 2.0f, 0.7f, Tr.Get("menu.options"), 0.3f), 5.35f, 2.45f, 2, options.Owner, nameof(OptionsPanel.Open));

        MenuQuitPanel.Add(host, menuObj, menu);

        // The prompts come before the ads: the consent question must be asked before the ads
        // manager (which stores a consent of its own when it wakes) has run.
        PromptSceneParts.AddToMainMenu(host, config);
        AdsSceneParts.AddToMainMenu(host, config);
        PromoSceneParts.AddToMainMenu(host, config);
        menu.quitAside.AddRange([.. host.FindAll("MoreGamesClicked"), .. host.FindAll("OpenAdsTest"),
            .. PromptSceneParts.MainMenuPrompts.SelectMany(host.FindAll)]);
    }
}
