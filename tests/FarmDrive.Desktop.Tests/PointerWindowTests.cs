using System.Numerics;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// Clicks through the real X pointer on the window, with the shipped settings (ads on): a click
/// whose press and release come together (a touchpad tap) and a held one each count exactly once.
/// </summary>
[Trait("Category", "Window")]
public sealed class PointerWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-pointer-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachClickOnTheBriefingAndThePauseButtonCountsOnce(bool held)
    {
        // The replay only looks: a dump once the banner has come (the HUD lays out below it), then it waits.
        string dump = Path.Combine(_dir, "hud.json"), replay = Path.Combine(_dir, "look.txt");
        File.WriteAllText(replay, $"wait 2.5\ndump {dump}\nwait 600\n");
        using var game = XDrivenGame.Start(1280, 720, "--data-dir", _dir, "--scene", "2", "--level", "1", "--vehicle", "1", "--replay", replay);
        game.WaitForFile(dump);
        Action<Vector2> click = held ? game.HeldClick : game.QuickClick;
        Vector2 At(string path) => game.ScreenOf(DumpedLabel.Place(dump, path).World);

        click(At("CurrentMission/okbtn"));
        game.WaitForLine("Disable Dialog");
        click(At("HUD/PauseBtn"));
        game.WaitForLine("pause");
        // Nothing more comes of either click while the game runs on (it logs every frame).
        game.WaitForMoreLines(60);
        Assert.Equal(1, game.Count("Disable Dialog"));
        Assert.Equal(1, game.Count("pause"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFullScreenAdsCloseButtonClosesItWithOneClick(bool held)
    {
        // A returning player on the menu: the ads test panel's rewarded video (the panel asked for
        // by the config, as a developer does), closed by its button.
        // The replay only looks: a dump on the menu, and one while the ad shows.
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """{"first_time_lock_items":1,"PrivacyPolicy":1,"ConsentSet":1,"LEVEL_1_LOCKED":0}""");
        string menu = Path.Combine(_dir, "menu.json"), ad = Path.Combine(_dir, "ad.json"), replay = Path.Combine(_dir, "look.txt"), config = Path.Combine(_dir, "panel.json");
        File.WriteAllText(replay, $"wait 2.5\ndump {menu}\nwait 2.5\ndump {ad}\nwait 600\n");
        File.WriteAllText(config, """{"ShowAdsTestPanel": true}""");
        using var game = XDrivenGame.Start(1280, 720, "--data-dir", _dir, "--config", config, "--replay", replay);
        game.WaitForFile(menu);
        Action<Vector2> click = held ? game.HeldClick : game.QuickClick;

        click(game.ScreenOf(DumpedLabel.Place(menu, "AdsTest/OpenAdsTest").World));
        click(game.ScreenOf(DumpedLabel.Place(menu, "AdsTest/AdsCallingScript/ShowRewardedVideo").World));
        game.WaitForLine("RewardedAdOpening event received");
        game.WaitForFile(ad);
        click(game.ScreenOf(DumpedLabel.Place(ad, "AdNetwork/AdFullScreen/AdClose").World));
        game.WaitForLine("RewardedAdClosed event received");
        Assert.Equal(1, game.Count("RewardedAdOpening event received"));
    }
}
