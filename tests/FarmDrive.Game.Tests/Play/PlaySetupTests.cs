using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

public class PlaySetupTests
{
    private static bool Drawn(GameHarness g, string name) => g.Object(name).Get<SpriteRenderer>()?.Enabled ?? g.Object(name).Get<TextLabel>()!.Enabled;

    [Fact]
    public void LevelOneShowsItsGroupTheChosenVehicleAndTheBriefingThenStartsTheClockAfterFifteenSeconds()
    {
        using var g = new GameHarness(scene: 2, level: 1, vehicle: 1);
        var c = g.Object("GamePlay").Get<GameController>()!;
        Assert.True(g.Object("Level1").ActiveSelf);
        for (int n = 2; n <= 8; n++) Assert.Null(g.Host.Find("Level" + n));
        for (int n = 1; n <= 7; n++) Assert.Null(g.Host.Find("CameraLevel" + n));
        Assert.True(c.Playerz[0]!.ActiveSelf);
        Assert.True(c.levelCars[0]!.ActiveSelf);
        Assert.False(c.Playerz[1]!.ActiveSelf);
        Assert.Equal(new Color(1, 0, 0, 1), g.Object("carMesh001").Get<MeshRenderer>()!.SharedMaterials[0].Color);
        var markers = g.Object("HudMarkers").Get<HudMarkerList>()!;
        Assert.All(markers.Markers, m => Assert.True(m.Hidden));
        foreach (var b in new[] { "speed", "brake", "left", "right" }) Assert.Null(g.Host.Find(b));
        Assert.False(Drawn(g, "PauseBtn"));
        Assert.Equal("1", g.Object("BgMission").Get<SpriteRenderer>()!.Sprite!.Name);
        Assert.Contains("Start Level Setting", g.Log.Texts);

        g.Seconds(1);
        Assert.Equal(0, g.Object("CurrentMission").Transform.LocalPosition.X, 3);
        Assert.False(g.State.b_IsTimeEnable);
        g.Seconds(14.6);
        Assert.True(g.State.b_IsTimeEnable);
        Assert.Contains("Disable Dialog", g.Log.Texts);
        Assert.False(markers.Markers[0].Hidden);
        foreach (var b in new[] { "speed", "brake", "left", "right" }) Assert.True(g.Object(b).ActiveSelf);
        Assert.True(Drawn(g, "PauseBtn") && Drawn(g, "TimerText"));
        Assert.Equal(-15, g.Object("CurrentMission").Transform.LocalPosition.X, 3);
    }
}
