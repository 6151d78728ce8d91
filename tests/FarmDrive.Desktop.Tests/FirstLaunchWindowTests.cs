using System.Numerics;
using System.Text.Json;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// A first launch in the window, with the shipped settings, through the real X pointer and keyboard:
/// the consent and privacy prompts take every click until answered, and Escape's quit question
/// stands above them.
/// </summary>
[Trait("Category", "Window")]
public sealed class FirstLaunchWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-first-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>A game whose replay only looks: a dump every <paramref name="every"/> seconds of game time, named 0.json, 1.json, ...</summary>
    private (XDrivenGame Game, Func<int, string> Dump) Start(int dumps, double every)
    {
        string Dump(int i) => Path.Combine(_dir, $"{i}.json");
        string replay = Path.Combine(_dir, "look.txt");
        File.WriteAllText(replay, string.Concat(Enumerable.Range(0, dumps).Select(i => $"wait {every}\ndump {Dump(i)}\n")) + "wait 600\n");
        return (XDrivenGame.Start(1280, 720, "--data-dir", Path.Combine(_dir, "data"), "--replay", replay), Dump);
    }

    private static bool Active(string dump, string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.GetProperty("objects").EnumerateArray()
            .Any(o => o.GetProperty("path").GetString() == path && o.GetProperty("activeInHierarchy").GetBoolean());
    }

    [Fact]
    public void EscapeOpensTheQuitQuestionAboveThePromptsAndYesQuits()
    {
        var (game, dump) = Start(2, 2);
        using var _ = game;
        game.WaitForFile(dump(0));
        Assert.True(Active(dump(0), "ConsentPanel"), "no consent question on a first launch");
        game.Key("Escape");
        game.WaitForFile(dump(1));
        Assert.True(DumpedLabel.Place(dump(1), "Quitpanel").Scale > 0.99f, "Escape did not open the quit question");
        Assert.False(Active(dump(1), "ConsentPanel") || Active(dump(1), "PrivacyPanel"), "a prompt stands over the quit question");
        game.QuickClick(game.ScreenOf(DumpedLabel.Place(dump(1), "Quitpanel/quit_Yes").World));
        Assert.Equal(0, game.WaitForExit());
    }

    [Fact]
    public void MoreGamesDoesNothingWhileTheConsentQuestionStandsAndOpensOnceItIsAnswered()
    {
        var (game, dump) = Start(3, 2.5);
        using var _ = game;
        game.WaitForFile(dump(0));
        Vector2 At(int i, string path) => game.ScreenOf(DumpedLabel.Place(dump(i), path).World);
        game.QuickClick(At(0, "MoreGamesClicked"));
        game.WaitForFile(dump(1));
        Assert.False(Active(dump(1), "AdsPanel"), "MORE GAMES opened its panel through the consent question");
        Assert.True(Active(dump(1), "ConsentPanel"), "the consent question went away unanswered");

        // Both answers within one frame, as a hurried player's two taps may come: each lands where it was made.
        game.QuickClicks(At(1, "ConsentPanel/Decline"), At(1, "PrivacyPanel/Accept"));
        game.QuickClick(At(1, "MoreGamesClicked"));
        game.WaitForFile(dump(2));
        Assert.False(Active(dump(2), "ConsentPanel") || Active(dump(2), "PrivacyPanel"), "the answered prompts still stand");
        Assert.True(Active(dump(2), "AdsPanel"), "MORE GAMES does not open its panel once the prompts are answered");
    }
}
