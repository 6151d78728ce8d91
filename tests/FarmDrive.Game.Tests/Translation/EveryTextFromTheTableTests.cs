using System.Text.RegularExpressions;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Translation;

/// <summary>
/// Every text a player reads comes from the language's table: played in a made-up language whose
/// every text is the English one in «guillemets», no text on any screen reached lacks them (but
/// figures, key caps and ad unit ids), and no key is missing from the English table.
/// </summary>
public partial class EveryTextFromTheTableTests
{
    // Figures ("0:59:12", "3"), key caps and pad buttons ("V", "LB", "F11"), ad unit ids: no words.
    [GeneratedRegex(@"^([\d\s:.,/%+\-]*|[A-Z][A-Z0-9]{0,2}|sim-test-[a-z]+-\d+)$")]
    private static partial Regex NoWords();

    /// <summary>The English table with every text marked, as another language would replace it.</summary>
    private static Texts Marked()
    {
        var english = FarmDrive.Game.Languages.EnglishTable;
        var marked = english.Entries.Select(e => new KeyValuePair<string, TextEntry>(e.Key,
            e.Key.StartsWith('_') ? e.Value
            : e.Value.IsPlural ? new TextEntry(e.Value.Forms.ToDictionary(f => f.Key, f => "«" + f.Value + "»"))
            : new TextEntry("«" + e.Value.Text + "»")));
        return new Texts(new TextTable("xx", marked), english);
    }

    private static GameHarness InMarked(int scene, int? level = null)
    {
        var g = new GameHarness(scene: scene, level: level, vehicle: level == null ? null : 1, offline: true);
        g.Host.Texts = Marked();
        g.Host.Scenes.LoadNow(scene);
        return g;
    }

    private static IEnumerable<SceneObject> Tree(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Tree));

    private static void AllFromTheTable(GameHarness g, string where)
    {
        Assert.DoesNotContain(g.Log.Texts, l => l.StartsWith("text: no ", StringComparison.Ordinal));
        foreach (var o in g.Host.Roots.SelectMany(Tree).Where(o => o.ActiveInHierarchy))
        {
            if (o.Get<TextLabel>() is { Enabled: true } label) Check(label.Text, o, where);
            // A text wrapped on a sprite stands in several shapes: they are read together.
            if (o.Get<SpriteRenderer>() is { Enabled: true, Sprite: { } sprite })
                Check(string.Join("\n", sprite.Shapes.Where(s => s.Text != null).Select(s => s.Text)), o, where);
            if (o.Get<HudMarkerList>() is { } markers)
                foreach (var m in markers.Markers) Check(m.Label, o, where);
        }
    }

    private static void Check(string text, SceneObject o, string where)
    {
        // The way to the language page says "Language" in English too, on purpose.
        text = text.Replace(" · " + FarmDrive.Game.Languages.EnglishTable.Entries["options.language_tab"].Text, "", StringComparison.Ordinal);
        // What stands outside every «...» (nested ones too) must be no words.
        var outside = new System.Text.StringBuilder();
        int depth = 0;
        foreach (char c in text)
        {
            if (c == '«') depth++;
            else if (c == '»') depth = Math.Max(0, depth - 1);
            else if (depth == 0) outside.Append(c);
        }
        foreach (var piece in outside.ToString().Split('\n'))
            Assert.True(NoWords().IsMatch(piece.Trim()), $"{where}: {o.Path} reads \"{text}\", and \"{piece}\" is not from the table");
    }

    [Fact]
    public void TheMenusPromptsAndOptions()
    {
        using var g = InMarked(GameScenes.MainMenu);
        g.Replay("wait 1");
        AllFromTheTable(g, "consent");
        g.Replay("click ShowPrivacy\nwait 0.3");
        AllFromTheTable(g, "consent details");
        g.Replay("click PrivacyOkay\nwait 0.3\nclick ConsentPanel/Accept\nwait 0.3\nclick OpenUrl\nwait 0.3");
        AllFromTheTable(g, "privacy");
        g.Replay("click PrivacyPanel/Accept\nwait 0.3\nback\nwait 0.5");
        AllFromTheTable(g, "quit");
        g.Replay("click quit_No\nwait 0.3\nclick OptionsBtn\nwait 0.3\nclick RelaxedTimer\nwait 0.2");
        AllFromTheTable(g, "options");
        g.Replay("click KeysTab\nclick Key cutter\nwait 0.2");
        Assert.Equal("«Press a key for «Cutter» (Escape keeps V).»", g.Object("KeysMessage").Get<TextLabel>()!.Text);
        AllFromTheTable(g, "keys page");
        g.Replay("click ResetPad\nclick OptionsDone\nwait 0.3\nclick TrackBtn\nwait 1\nclick palyMethod\nwait 0.5");
        Assert.Equal("«Vehicle 1   |   Level «none yet»»", g.Object("Status").Get<TextLabel>()!.Text);
        AllFromTheTable(g, "test track");
        g.Replay("click backButton2\nwait 0.3\nclick Home\nwait 1\nclick car1\nwait 1\nclick LoadNextlevel 2\nwait 0.5");
        Assert.Equal("«Locked: win level 1 first»", g.Object("LockedNote").Get<TextLabel>()!.Text);
        AllFromTheTable(g, "level selection");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    public void EachLevelsBriefingDrivingScreenAndOutcome(int level)
    {
        using var g = InMarked(GameScenes.Play, level);
        g.AnswerFirstLaunchPrompts();
        g.Replay("wait 0.5");
        AllFromTheTable(g, $"level {level} briefing");
        g.Replay("click okbtn\nwait 0.5\nhold accelerate 1\nclick PauseBtn\nwait 0.5");
        AllFromTheTable(g, $"level {level} paused");
        g.Replay("click ResumeBtnUp\nwait 0.3\nhold brake 1.5\npress exit\nwait 0.5");
        AllFromTheTable(g, $"level {level} on foot");
        g.Replay("press exit\nwait 0.5\nclick PauseBtn\nwait 0.3");
        // Out of time: the failure dialog names the cause; then it is played again, and won.
        g.Replay("click ResumeBtnUp\nwait 200");
        Assert.Equal("«Out of time»", g.Object("FailCause").Get<TextLabel>()!.Text);
        AllFromTheTable(g, $"level {level} failed");
        g.Replay("click GameOverDialog/ReplayBtnUp\nwait 1\nclick okbtn\nautopilot on\nwait 3");
        AllFromTheTable(g, $"level {level} again");
        string dialog = level == 8 ? "GameCompleteDialog" : "LevelCompleteDialog";
        // Won when the dialog has slid into view (it waits out of view at x 10).
        for (int s = 0; s < 240 && g.Object(dialog).Transform.LocalPosition.X != 0; s++) g.Seconds(1);
        g.Replay("autopilot off\nwait 1.5");
        Assert.StartsWith("«Time ", g.Host.FindAll("RecordTime").Single(o => o.Path.StartsWith("DialogSlots/" + dialog + "/", StringComparison.Ordinal)).Get<TextLabel>()!.Text);
        AllFromTheTable(g, $"level {level} won");
    }
}
