/*
 * Checks that the full-screen switch and the window size outlive a session. Each test opens one
 * session on a data folder, changes an option, disposes it and opens a second on the same folder,
 * so the second can know the value only from what was stored.
 */
using System.Text.Json;
using FarmDrive.Game.Tests.Progress;
using FarmDrive.Host;
using static FarmDrive.Host.NavInput;

namespace FarmDrive.Game.Tests.Focus;

/// <summary>The options' full-screen switch and the window's size, kept in the player's settings.</summary>
public class FullscreenOptionTests
{
    /// <summary>
    /// The answers are stored after the session has started, so scene 0 is loaded again to come up
    /// without the prompts. The caller disposes the session.
    /// </summary>
    private static GameHarness Menu(string folder)
    {
        var g = new GameHarness(dataFolder: folder, offline: true);
        g.AnswerFirstLaunchPrompts();
        g.Host.Scenes.LoadNow(0);
        g.Frames(2);
        return g;
    }

    /// <summary>
    /// Reads the switch from the state dump, apart from PlayerOptions, so the tests can compare the
    /// two.
    /// </summary>
    private static bool Dumped(GameHarness g) =>
        JsonDocument.Parse(StateDump.ToJson(g.Host)).RootElement.GetProperty("player").GetProperty("options").GetProperty("fullscreen").GetBoolean();

    [Fact]
    public void TheSwitchIsKeptAcrossLaunchesAndDumped() => DataFolder.Use(folder =>
    {
        using (var g = Menu(folder))
        {
            Assert.False(Dumped(g));
            g.Replay("click OptionsBtn\nwait 0.2");
            g.ShowRing();
            g.Nav(Down, Down, Down, Down, Down);
            Assert.Equal("Options/OptionsPanel/GamePage/Fullscreen", g.Focused());
            g.Nav(Right);
            Assert.True(PlayerOptions.Of(g.Host).Fullscreen);
            Assert.Equal("On", g.Object("Fullscreen/Caption").Get<TextLabel>()!.Text);
            Assert.True(Dumped(g));
        }
        using (var again = Menu(folder))
        {
            Assert.True(PlayerOptions.Of(again.Host).Fullscreen);
            Assert.True(Dumped(again));
            again.Click("OptionsBtn");
            again.Click("Fullscreen");
            Assert.False(PlayerOptions.Of(again.Host).Fullscreen);
        }
    });

    /// <summary>
    /// 320 by 240 is still kept; a width of 200 or a height of 0 reads back as null, even when the
    /// other side is large enough.
    /// </summary>
    [Theory]
    [InlineData(1100, 650, true)]
    [InlineData(320, 240, true)]
    [InlineData(200, 650, false)]
    [InlineData(1100, 0, false)]
    public void AWindowSizeIsKeptInOneSaveAndOneTooSmallIsNot(int width, int height, bool kept) => DataFolder.Use(folder =>
    {
        using (var g = Menu(folder)) PlayerOptions.Of(g.Host).WindowSize = (width, height);
        using var again = Menu(folder);
        Assert.Equal(kept ? (width, height) : null, PlayerOptions.Of(again.Host).WindowSize);
    });
}
