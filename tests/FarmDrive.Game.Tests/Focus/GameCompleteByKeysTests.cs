using System.Numerics;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Focus;

/// <summary>
/// The game's last dialog reached and answered by the menu keys alone, with the shipped settings:
/// from a data folder in which the first seven levels are won, PLAY, level 8 in the selection,
/// OK, the win (the autopilot drives), the win's ad closed, and each of the game-complete
/// dialog's buttons walked to and pressed, with play going on behind it.
/// </summary>
public sealed class GameCompleteByKeysTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("farmdrive-complete-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>What the game wrote by the time a player had won levels 1 to 7 (keys in order, as it writes them).</summary>
    private static string SevenLevelsWon()
    {
        var keys = new SortedDictionary<string, int>(StringComparer.Ordinal)
        {
            ["ConsentSet"] = 1, ["Metrobuss"] = 1, ["PrivacyPolicy"] = 1, ["Rate"] = 7, ["first_time_lock_items"] = 1, ["levelLocked"] = 1,
        };
        int[] seconds = [50, 48, 80, 21, 130, 115, 26];
        for (int level = 1; level <= 8; level++)
        {
            keys[$"LEVEL_{level}_LOCKED"] = 0;
            if (level == 8) break;
            keys[$"record_{level}_ms"] = seconds[level - 1] * 1000;
            keys[$"record_{level}_ms_relaxed"] = 0;
            keys[$"record_{level}_stars"] = 1;
            keys[$"record_{level}_stars_relaxed"] = 0;
        }
        return "{\n" + string.Join(",\n", keys.Select(k => $"  \"{k.Key}\": {k.Value}")) + "\n}";
    }

    private static int Scene(GameHarness g) => g.Host.Scenes.ActiveIndex;

    /// <summary>Runs frames until the ring stands on <paramref name="control"/>, pressing the close button of each full-screen ad on the way.</summary>
    private static void RingOn(GameHarness g, string control, int limit = 60 * 30)
    {
        for (int n = 0; n < limit; n++)
        {
            if (g.Focused().EndsWith(control, StringComparison.Ordinal)) return;
            if (g.Focused().EndsWith("AdClose", StringComparison.Ordinal)) g.Nav(NavInput.Press);
            else g.Frames(1);
        }
        throw new Xunit.Sdk.XunitException($"the ring never stood on {control} (it stands on '{g.Focused()}')");
    }

    /// <summary>Holds the accelerator for three seconds: the harvester goes.</summary>
    private static void Drives(GameHarness g)
    {
        var from = g.Object("Harverest").Transform.Position;
        g.Replay("hold accelerate 3");
        Assert.True(Vector3.Distance(from, g.Object("Harverest").Transform.Position) > 5, "the harvester did not move");
    }

    [Theory]
    [InlineData("MenuBtnUp", 0)]
    [InlineData("ReplayBtnUp", 1)]
    [InlineData("FreeLevelUp", 2)]
    public void LevelEightWonByTheKeysShowsTheGameCompleteDialogAndEachOfItsButtonsLeadsOnToPlay(string button, int rights)
    {
        File.WriteAllText(Path.Combine(_folder, "settings.json"), SevenLevelsWon());
        using var g = new GameHarness(dataFolder: _folder);
        RingOn(g, "BtnPlay");
        g.Nav(NavInput.Press);
        RingOn(g, "LoadNextlevel 8");
        g.Nav(NavInput.Press);
        RingOn(g, "CurrentMission/okbtn");
        Assert.Equal(8, g.State.i_CurrentLevel);
        g.Replay("autopilot on");
        g.Nav(NavInput.Press);

        RingOn(g, "GameCompleteDialog/MenuBtnUp", limit: 60 * 200);
        g.Seconds(0.6);
        Assert.Equal(0, g.X("GameCompleteDialog"), 3);
        Assert.Equal(0, g.Host.Clock.TimeScale);
        Assert.True(g.Host.Settings.GetInt("record_8_stars", 0) >= 1);
        g.Replay("autopilot off");
        for (int i = 0; i < rights; i++) g.Nav(NavInput.Right);
        Assert.EndsWith("GameCompleteDialog/" + button, g.Focused());
        g.Nav(NavInput.Press);

        if (button == "MenuBtnUp")
        {
            RingOn(g, "BtnPlay");
            Assert.Equal(0, Scene(g));
            g.Nav(NavInput.Press);
            RingOn(g, "LoadNextlevel 8");
            g.Nav(NavInput.Press);
        }
        if (button != "FreeLevelUp")
        {
            RingOn(g, "CurrentMission/okbtn");
            Assert.Equal(8, g.State.i_CurrentLevel);
            g.Nav(NavInput.Press);
            g.FramesUntil(() => g.State.b_IsTimeEnable, 120);
        }
        else
        {
            g.FramesUntil(() => Scene(g) == 2 && g.State.i_GameMode == 2, 120);
            g.Seconds(0.5);
            Assert.False(g.State.b_IsTimeEnable);
        }
        Assert.Equal(1, g.Host.Clock.TimeScale);
        Drives(g);
    }
}
