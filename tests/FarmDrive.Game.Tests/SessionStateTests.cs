using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests;

/// <summary>
/// The game state and the scripts' statics belong to the running session: two sessions keep
/// apart, on one thread or on several, and a new one starts from the first values.
/// </summary>
public class SessionStateTests
{
    /// <summary>Plays level 2 with the cutter lowered over one patch, so several statics move off their first values.</summary>
    private static GameHarness CutOnePatch()
    {
        // The caller owns the returned harness and must dispose it.
        var g = new GameHarness(scene: GameScenes.Play, level: 2, vehicle: 1);
        g.Replay("wait 0.3\nclick okbtn\nwait 0.6\nclick down");
        // The trigger is sent straight to the script, so the patch counts as touched without the
        // vehicle being driven onto it.
        g.Host.SendTriggerEnter(g.Object("Harverest"), g.Object("colider1").Get<Collider>()!);
        return g;
    }

    [Fact]
    public void TwoSessionsSideBySideEachKeepTheirOwnState()
    {
        using var a = CutOnePatch();
        using var b = new GameHarness(scene: GameScenes.Play, level: 5, vehicle: 3);
        b.Frames(2);
        a.Frames(1);
        b.Host.MakeCurrent();
        Assert.Equal((false, 0, 5), (GameController.down1, game.i, GameManager.Instance.i_CurrentLevel));
        a.Host.MakeCurrent();
        Assert.Equal((true, 1, 2), (GameController.down1, game.i, GameManager.Instance.i_CurrentLevel));
        // Stepping the other session leaves the statics read here as they were.
        b.Frames(1);
        Assert.Equal((true, 1, 2), (GameController.down1, game.i, GameManager.Instance.i_CurrentLevel));
        Assert.NotSame(a.State, b.State);
        Assert.Equal((2, 5), (a.State.i_CurrentLevel, b.State.i_CurrentLevel));
    }

    [Fact]
    public void SessionsOnSeveralThreadsAtOnceDoNotSeeEachOther()
    {
        // Each iteration writes only the slot of its own index, so the array needs no lock.
        var seen = new (int Level, int Counted, bool Cutter)[4];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, k =>
        {
            // Even k plays level 2 and cuts, odd k plays level 3 and does nothing, so neighbouring
            // sessions expect different results: (2, 1, true) against (3, 0, false).
            int level = k % 2 == 0 ? 2 : 3;
            using var g = new GameHarness(scene: GameScenes.Play, level: level, vehicle: 1 + k);
            g.Replay("wait 0.3\nclick okbtn\nwait 0.6");
            if (level == 2) g.Click("down");
            for (int f = 0; f < 120; f++)
            {
                g.Frames(1);
                // The cut comes halfway through the 120 frames, which leaves time before and after
                // it for the other sessions to disturb this one.
                if (level == 2 && f == 60) g.Host.SendTriggerEnter(g.Object("Harverest"), g.Object("colider1").Get<Collider>()!);
            }
            // The statics are read on the iteration's own thread while g is still alive, since
            // they answer for that thread's session.
            seen[k] = (GameManager.Instance.i_CurrentLevel, game.i + game1.i, GameController.down1);
        });
        Assert.Equal([(2, 1, true), (3, 0, false), (2, 1, true), (3, 0, false)], seen);
    }

    [Fact]
    public void ANewSessionStartsFromTheFirstValuesWithNothingReset()
    {
        string first;
        using (var fresh = new GameHarness(scene: GameScenes.Play, level: 2, vehicle: 1)) first = Statics(fresh);
        using (var played = CutOnePatch())
        {
            played.Frames(1);
            // Proves that play does change the dump; without this the equality below could hold
            // even if nothing were ever reset.
            Assert.NotEqual(first, Statics(played));
        }
        using var again = new GameHarness(scene: GameScenes.Play, level: 2, vehicle: 1);
        Assert.Equal(first, Statics(again));
        Assert.Equal(1, again.State.i);
    }

    [Fact]
    public void TheDumpListsTheScriptsStaticsByTheirOwnNames()
    {
        using var g = CutOnePatch();
        // JsonElement.ToString gives "True" and "False" for booleans and the plain digits for
        // numbers, which is why every expected value is a string.
        var names = JsonDocument.Parse(Statics(g)).RootElement.EnumerateObject().Select(p => (p.Name, p.Value.ToString()));
        // The comparison covers order as well as content: names stand in ordinal order, capitals
        // before small letters, so a new script static needs its entry at the right place.
        Assert.Equal(
        [
            ("GameController.down1", "True"), ("GameController.gameover", "False"), ("GameController.levelcomplet", "False"),
            ("MobAdsNetwork.outputMessage", ""), ("RewardedVideo.AdmobRewardedVideoID", "sim-test-rewarded-0002"),
            ("RewardedVideo.AppleRewardedVideoID", ""), ("RewardedVideo.FirstTimeFlag", "True"),
            ("RewardedVideo.RewardedInterstitialFinal", "sim-test-rewarded-0002"), ("RewardedVideo.adUnitId", ""),
            ("RewardedVideo.isLoaded", "False"), ("game.i", "1"), ("game1.i", "0"), ("game2.i", "0"), ("game3.i", "0"),
            ("game4.i", "0"), ("gamewin.speed", "0"),
        ], names);
    }

    /// <summary>
    /// Every static a script class (or the game state) holds is either fixed (a constant, a
    /// read-only table or cache) or the session's: a plain static field (an auto-property's too)
    /// would be shared by every session of the process and outlive it.
    /// </summary>
    [Fact]
    public void NoScriptKeepsAStaticOfItsOwn()
    {
        var loose = ScriptTypes().SelectMany(t => t.GetFields(DeclaredStatics).Where(f => !f.IsLiteral && !f.IsInitOnly).Select(f => $"{t.Name}.{f.Name}"));
        Assert.Empty(loose);
    }

    /// <summary>
    /// Every static a script reads and writes lives in the session's one list: set in one session
    /// it changes that session alone, and a plain value (bool, number, string) is in the dump's
    /// list under "Class.static" with what was set; the list names no value that no script has.
    /// </summary>
    [Fact]
    public void EveryScriptStaticLivesInTheSessionsOneList()
    {
        var mine = new GameHost();
        var other = new GameHost();
        var plain = new List<(string, object?)>();
        foreach (var t in ScriptTypes())
            foreach (var p in t.GetProperties(DeclaredStatics).Where(p => p.GetMethod != null && p.SetMethod != null))
            {
                mine.MakeCurrent();
                var set = Changed(p.PropertyType, p.GetValue(null));
                p.SetValue(null, set);
                Assert.Equal(set, p.GetValue(null));
                other.MakeCurrent();
                Assert.NotEqual(set, p.GetValue(null));
                if (p.PropertyType.IsPrimitive || p.PropertyType == typeof(string)) plain.Add(($"{t.Name}.{p.Name}", set));
            }
        Assert.Contains(("GameController.down1", (object?)true), plain);
        Assert.Equal(plain.OrderBy(v => v.Item1, StringComparer.Ordinal), SessionState.Of(mine).Statics.PlainValues());
    }

    private const BindingFlags DeclaredStatics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static List<Type> ScriptTypes() =>
        typeof(SessionStatics).Assembly.GetTypes().Where(t => typeof(Script).IsAssignableFrom(t) || t == typeof(GameManager)).ToList();

    /// <summary>A value other than <paramref name="first"/> of the static's type.</summary>
    private static object Changed(Type type, object? first) => first switch
    {
        bool b => !b,
        int n => n + 7,
        float f => f + 7,
        string s => s + "~",
        _ => RuntimeHelpers.GetUninitializedObject(type),
    };

    /// <summary>
    /// Gets the statics through the harness's own dump command, which writes a JSON file into a
    /// folder made for this call. The raw text is returned as a string, so it outlives both the
    /// document and the folder, and two results are equal only if order and formatting match too.
    /// </summary>
    private static string Statics(GameHarness g)
    {
        var dir = Path.Combine(Path.GetTempPath(), "farmdrive-session-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            g.Replay($"dump {dir}/d.json");
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "d.json")));
            return doc.RootElement.GetProperty("statics").GetRawText();
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
