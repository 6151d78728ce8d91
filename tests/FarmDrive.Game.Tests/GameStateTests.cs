/*
 * Checks the game's state object, the dump of it, and the lock settings that a first launch
 * stores. The first test makes a bare host current and goes over the public fields by reflection,
 * so a new bool, int or float field is checked without being listed. The second runs a harness,
 * dumps the state to a temp file and compares its names and two of its values. The third launches
 * twice on one data folder, so the second launch finds what the first one stored.
 */
using System.Text.Json;
using FarmDrive.Game;

namespace FarmDrive.Game.Tests;

public class GameStateTests
{
    [Fact]
    public void FirstUseGivesTheInitialValuesAndTheSameObjectAfterwards()
    {
        // A host of its own: the game state is the session's, read here once it is made current.
        var host = new FarmDrive.Host.GameHost();
        host.MakeCurrent();
        var s = GameManager.Instance;
        Assert.Same(SessionState.Of(host).Manager, s);
        Assert.Equal((1, 1, 1, 1, 0), (s.i_CurrentLevel, s.i_GameMode, s.i, s.current_Color, s.bus_Number));
        Assert.True(s.firsttimetag && s.showtag && s.time);
        // The three flags that start true are left out by name. A new flag that starts true fails
        // here, and its name is passed as the message to say which one it was.
        var flags = typeof(GameManager).GetFields().Where(f => f.FieldType == typeof(bool) && f.Name is not ("firsttimetag" or "showtag" or "time"));
        Assert.All(flags, f => Assert.False((bool)f.GetValue(s)!, f.Name));
        var numbers = typeof(GameManager).GetFields().Where(f => f.FieldType == typeof(float) || (f.FieldType == typeof(int) && f.Name is not ("i_CurrentLevel" or "i_GameMode" or "i" or "current_Color")));
        Assert.All(numbers, f => Assert.Equal(0.0, Convert.ToDouble(f.GetValue(s)), 6));
        // The numbered names are views of the by-number lists, so a level or camera past ten needs no new field.
        var group = host.Create("a group");
        // Each number is tried both ways: the group goes in by number and is read by name, the
        // camera goes in by name and is read by number.
        for (int n = 1; n <= 10; n++)
        {
            s.SetLevelGroup(n, group);
            Assert.Same(group, typeof(GameManager).GetProperty($"go_Level{n}")!.GetValue(s));
            typeof(GameManager).GetProperty($"go_Level{n}Camera")!.SetValue(s, group);
            Assert.Same(group, s.LevelCamera(n));
        }
        // 12 is set and 11 is not, so the number left out has to read as null instead of throwing.
        s.SetLevelGroup(12, group);
        Assert.Same(group, s.LevelGroup(12));
        Assert.Null(s.LevelGroup(11));
        Assert.Same(s, GameManager.Instance);
    }

    /// <summary>A dump's "gameState" holds every value of the game state by its own name (scene objects are not values).</summary>
    [Fact]
    public void ADumpNamesEveryValueOfTheGameStateWithTheSessionsOwnValues()
    {
        using var g = new GameHarness(scene: 2, level: 3, vehicle: 2, offline: true);
        var file = Path.Combine(Path.GetTempPath(), $"farmdrive-state-{Guid.NewGuid():N}.json");
        try
        {
            g.Replay($"wait 0.5\ndump {file}\n");
            using var dump = JsonDocument.Parse(File.ReadAllText(file));
            var state = dump.RootElement.GetProperty("gameState");
            string[] names =
            [
                "hurryup", "b_IsFirstTime", "b_HeadLightStatus", "b_GearBoxFlag1", "b_GearBoxFlag2", "b_IsDialogOpened",
                "b_IsMenuDialogOpened", "b_IsTimeEnable", "b_IsGameOver", "b_IsDialogEnabled", "firsttimetag", "showtag", "time",
                "check", "i_AcceleratorValue", "i_CurrentLevel", "i_GameMode", "ARROW", "f_Munites", "f_Seconds", "f_Miliseconds",
                "i", "bus_Number", "current_Color", "f_Timer",
            ];
            // Both sides are sorted, so the order in the dump is free, but a missing, extra or
            // repeated name fails. A value added to the game state has to be added to the list
            // above.
            Assert.Equal(names.Order(), state.EnumerateObject().Select(p => p.Name).Order());
            // Level 3 and vehicle 2 differ from the starting values 1 and 0, so a dump of a fresh
            // state would fail here.
            Assert.Equal((3, 2), (state.GetProperty("i_CurrentLevel").GetInt32(), state.GetProperty("bus_Number").GetInt32()));
        }
        finally
        {
            // File.Delete does not throw when the file is missing, so a dump that was never
            // written still shows its own error.
            File.Delete(file);
        }
    }

    [Fact]
    public void FirstLaunchWritesTheLocksAndASecondLaunchChangesNothing()
    {
        using var first = new GameHarness(persist: true);
        first.Frames(2);
        var settings = first.Host.Settings;
        Assert.Equal(1, settings.GetInt("first_time_lock_items"));
        Assert.Equal(0, settings.GetInt("LEVEL_1_LOCKED"));
        for (int n = 2; n <= 8; n++) Assert.Equal(1, settings.GetInt($"LEVEL_{n}_LOCKED"));

        // Level 3 is opened by hand so that the stored file differs from what a first launch
        // writes: a second launch that wrote the locks again would turn this 0 back into 1.
        settings.SetFlag("LEVEL_3_LOCKED", false);
        var before = File.ReadAllText(Path.Combine(first.DataFolder!, "settings.json"));
        using var second = new GameHarness(dataFolder: first.DataFolder);
        second.Frames(2);
        Assert.Equal(before, File.ReadAllText(Path.Combine(first.DataFolder!, "settings.json")));
        Assert.Equal(0, second.Host.Settings.GetInt("LEVEL_3_LOCKED"));
    }
}
