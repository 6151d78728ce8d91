using System.Numerics;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// Clicks through the real X pointer on the window, with the shipped settings (ads on): a click
/// whose press and release come together (a touchpad tap) and a held one each count exactly once.
/// </summary>
[Collection("window")]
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
    public void EachClickOnTheBriefingThePauseButtonAndTheAdsCloseButtonCountsOnce(bool held)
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
        // The pause shows an interstitial; its close button comes after a couple of seconds, in the top
        // right corner 0.7 units in. Until it is there a click on the ad does nothing: try once a second.
        game.WaitForLine("HandleInterstitialOpened event received");
        float unit = game.Height / 10f;
        const string closed = "HandleInterstitialClosed event received";
        for (int tries = 0; tries < 30 && game.Count(closed) == 0; tries++)
        {
            click(new Vector2(game.Width - 0.7f * unit, 0.7f * unit));
            game.WaitUntil(() => game.Count(closed) > 0, closed, TimeSpan.FromSeconds(1));
        }
        Assert.True(game.Count(closed) == 1, $"the ad's close button did not close it\n{game.Log()}");

        Assert.Equal(1, game.Count("Disable Dialog"));
        Assert.Equal(1, game.Count("pause"));
        Assert.Equal(1, game.Count("HandleInterstitialOpened event received"));
    }
}
