/*
 * Plays offline sessions with a two-language set and judges the language by the captions on
 * screen. The system locale decides at a first start, while a pick in the options is stored in the
 * data folder and wins over the locale at the next launch. Picked from the main menu, the language
 * shows at once; picked inside a level, it waits for the next screen so that play is not
 * interrupted.
 */
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Translation;

/// <summary>The language follows the system at first start, is picked in the options and kept; texts it lacks stay English.</summary>
public class LanguagePickTests
{
    /// <summary>English as shipped and a small German table: what German lacks reads English.</summary>
    private static readonly LanguageSet EnglishAndGerman = new([FarmDrive.Game.Languages.EnglishTable, TextTable.Parse("de", """
        {
          "_id": "2", "_name": "Deutsch", "_decimal": ",", "_group": ".",
          "menu.play": "SPIELEN",
          "options.language_tab": "Sprache",
          "options.language_later": "Die neue Sprache gilt ab dem nächsten Bildschirm.",
          "dialog.menu": "Menü"
        }
        """)]);

    /// <summary>
    /// The caption is part of the button's sprite, so it is read from the first shape that carries
    /// text. Shapes without text are dropped, and a button with none makes First throw.
    /// </summary>
    private static string PlayCaption(GameHarness g) =>
        g.Object(ObjectNames.BtnPlay).Get<SpriteRenderer>()!.Sprite!.Shapes.Select(s => s.Text).OfType<string>().First();

    /// <summary>
    /// Region and encoding do not matter: "de_AT" and "de_DE.UTF-8" both reach the "de" table. A
    /// locale without a table, or none at all, falls back to English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "SPIELEN")]
    [InlineData("de_AT", "SPIELEN")]
    [InlineData("de", "SPIELEN")]
    [InlineData("C", "PLAY")]
    [InlineData("fr_FR.UTF-8", "PLAY")]
    [InlineData(null, "PLAY")]
    public void AtFirstStartTheGameSpeaksTheSystemsLanguage(string? locale, string play)
    {
        using var g = new GameHarness(offline: true, languages: EnglishAndGerman, locale: locale);
        g.AnswerFirstLaunchPrompts();
        g.Host.Scenes.LoadNow(GameScenes.MainMenu);
        g.Seconds(0.5);
        Assert.Equal(play, PlayCaption(g));
        // The options' button reads English: the German table has no text for it.
        Assert.Equal("Options", g.Object("OptionsBtn").Get<SpriteRenderer>()!.Sprite!.Shapes.Select(s => s.Text).OfType<string>().First());
    }

    [Fact]
    public void APickInTheOptionsIsKeptAndTheMenuSpeaksItAtOnce()
    {
        string folder = Path.Combine(Path.GetTempPath(), "farmdrive-lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes this session before the second one opens the same folder, so the
            // second starts from what the first left on disk.
            using (var g = new GameHarness(dataFolder: folder, offline: true, languages: EnglishAndGerman, locale: "en_GB.UTF-8"))
            {
                g.AnswerFirstLaunchPrompts();
                g.Host.Scenes.LoadNow(GameScenes.MainMenu);
                g.Replay("wait 0.5\nclick OptionsBtn\nwait 0.3\nclick LanguageTab\nwait 0.2");
                Assert.Equal(["English", "Deutsch"], new[] { "SetLanguage en", "SetLanguage de" }.Select(n => g.Object(n).Child("Caption")!.Get<TextLabel>()!.Text));
                g.Replay("click SetLanguage de\nwait 0.5");
                // The menu was built again in German, its options open where the pick was made.
                Assert.Equal("SPIELEN", PlayCaption(g));
                Assert.True(g.Object("LanguagePage").ActiveInHierarchy);
                Assert.Equal("Sprache · Language", g.Object("LanguageTab").Child("Caption")!.Get<TextLabel>()!.Text);
                // The stored number is the German table's "_id", not its position or code.
                // Changing an id would therefore change what an already saved pick means.
                Assert.Equal(2, g.Host.Settings.GetInt(StoredKeys.OptionLanguage, 0));
                // Play on: the level selection and a level speak it too.
                g.Replay("click OptionsDone\nwait 0.3\nclick car1\nwait 1\nclick LoadNextlevel 1\nwait 1\nclick okbtn\nwait 0.5\nclick PauseBtn\nwait 0.5");
                Assert.Equal("Menü", g.Object("PauseDialog").Child(GameController.Ops.MenuBtnUp)!.Get<SpriteRenderer>()!.Sprite!.Shapes.Select(s => s.Text).OfType<string>().First());
            }
            // The next launch, whatever the system says, keeps the pick.
            using var again = new GameHarness(dataFolder: folder, offline: true, languages: EnglishAndGerman, locale: "C");
            // Locale "C" alone gives "PLAY", as the first-start cases show, so "SPIELEN" here can
            // only come from the stored pick.
            again.Seconds(0.5);
            Assert.Equal("SPIELEN", PlayCaption(again));
        }
        finally
        {
            // Without the check, a failure before the folder exists would make Delete throw and
            // hide the real error.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void InALevelThePickShowsFromTheNextScreenAndTheLevelPlaysOn()
    {
        using var g = new GameHarness(scene: GameScenes.Play, level: 2, vehicle: 1, offline: true, languages: EnglishAndGerman);
        g.AnswerFirstLaunchPrompts();
        g.Replay("wait 0.5\nclick okbtn\nwait 0.5\nhold accelerate 1\nclick PauseBtn\nwait 0.5\nclick OptionsBtn\nwait 0.3\nclick LanguageTab\nclick SetLanguage de\nwait 0.3");
        Assert.Equal("Die neue Sprache gilt ab dem nächsten Bildschirm.", g.Object("LanguageLater").Get<TextLabel>()!.Text);
        // Scene and level are unchanged, so the pick neither reloaded to the menu nor lost the
        // level.
        Assert.Equal((GameScenes.Play, 2), (g.Host.Scenes.ActiveIndex, g.State.i_CurrentLevel));
        // Taken while still paused, so the distance measured below comes from driving after the
        // resume.
        var before = g.Object("Harverest").Transform.Position;
        g.Replay("click OptionsDone\nwait 0.3\nclick ResumeBtnUp\nwait 0.3\nhold accelerate 2");
        Assert.True(System.Numerics.Vector3.Distance(before, g.Object("Harverest").Transform.Position) > 1, "the level plays on");
        g.Replay("click PauseBtn\nwait 0.5\nclick PauseDialog/MenuBtnUp\nwait 2");
        Assert.Equal(GameScenes.MainMenu, g.Host.Scenes.ActiveIndex);
        Assert.Equal("SPIELEN", PlayCaption(g));
    }
}
