/*
 * Plays three wins over three loads of the farm scene and checks that the rate-us popup comes up
 * at the third and that Yes opens the store page. The count is kept in the settings, so it carries
 * over from load to load.
 */
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Menus;

public class RateUsInPlayTests
{
    [Fact]
    public void ThreeWinsInThreeLoadsOfTheFarmAskOnceAndYesOpensTheStorePage()
    {
        using var g = new GameHarness(scene: GameScenes.Play, level: 1, vehicle: 1);
        for (int load = 1; load <= 3; load++)
        {
            // The harness has already made the first load.
            if (load > 1) g.Host.Scenes.LoadNow(GameScenes.Play);
            g.Frames(2);
            var play = g.Object("GamePlay");
            g.Host.Calls.Call(play, "ShowLevelCompleteDialog");
            // A second dialog in the same load must not count, so Rate equals the number of loads.
            g.Host.Calls.Call(play, "ShowLevelCompleteDialog");
            Assert.Equal(load, g.Host.Settings.GetInt("Rate"));
            Assert.Equal(load == 3, g.Host.Find("RateUsPopup") != null);
            Assert.Equal(load == 3, g.Host.Find("PopupCollider") != null);
        }
        g.Seconds(1);
        // the popup stands above the level-complete dialog and takes the tap
        g.Click("RateUsPopup/Yes");
        Assert.Equal(new[] { new Uri(GameConfig.Shipped().GameStoreLink).AbsoluteUri }, g.Opened());
        Assert.Null(g.Host.Find("RateUsPopup"));
        Assert.Equal(1, g.Host.Settings.GetInt("Rated"));
    }
}
