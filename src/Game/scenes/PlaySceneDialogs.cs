using System.Numerics;
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.Art.HudArt;
using static FarmDrive.Game.Scenes.PlaySceneUi;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The pause and outcome dialogs. They wait off-screen under "DialogSlots", whose scale makes the
/// controller's local x positions (0 shown, 10 and −8 hidden) land in and well out of view.
/// </summary>
public static class PlaySceneDialogs
{
    public const float SlotScale = 2.5f;
    public const float HiddenX = 10;

    public sealed record Built(SceneObject Pause, SceneObject GameOver, SceneObject LevelCompleteBadge, RecordBadge LevelRecord, RecordBadge GameRecord);

    public static SceneObject Slots(GameHost host) => Group(host, "DialogSlots", null, Vector3.Zero, SlotScale);

    public static Built Build(GameHost host, SceneObject slots, SceneObject gamePlay)
    {
        var pause = Dialog(host, slots, ObjectNames.PauseDialog, Blue, Tr.Get("dialog.paused"), Tr.Get("dialog.paused_body"));
        // Free drive has no clock to speak of: the controller picks this card there.
        var pauseCards = pause.Get<SpriteRenderer>()!;
        pauseCards.Collection = new SpriteCollection("PauseCards", [pauseCards.Sprite!, DialogCard(FreeDrivePause, Tr.Get("dialog.paused"), Tr.Get("dialog.paused_free_body"), Blue)]);
        Buttons(host, pause, gamePlay, (GameController.Ops.ResumeBtnUp, Tr.Get("dialog.resume"), Green), (GameController.Ops.ReplayBtnUp, Tr.Get("dialog.restart"), Orange), (GameController.Ops.MenuBtnUp, Tr.Get("dialog.menu"), Blue), (GameController.Ops.FreeLevelUp, Tr.Get("dialog.free_drive"), Color.Hex(0x8E44AD)));

        var complete = Dialog(host, slots, ObjectNames.LevelCompleteDialog, Green, Tr.Get("dialog.complete"), "");
        // The stars earned, "time — best" and a note; hidden with the badge after a collision.
        var badge = Group(host, "LevelCompleteStars", complete, Vector3.Zero);
        var levelRecord = RecordParts.Badge(host, badge, 1.0f, 33, opensNextLevel: true);
        Buttons(host, complete, gamePlay, (GameController.Ops.NextLevelBtnUp, Tr.Get("dialog.next"), Green), (GameController.Ops.ReplayBtnUp, Tr.Get("dialog.replay"), Orange), (GameController.Ops.MenuBtnUp, Tr.Get("dialog.menu"), Blue));

        // Why it failed is named when it fails: out of time under the stopped clock, or what was hit under a crash.
        var over = Dialog(host, slots, ObjectNames.GameOverDialog, Red, Tr.Get("dialog.failed"), "");
        var line = Overlay.Label(host, "FailCause", FailureNote.OutOfTime, 0.42f, new Vector3(0, 1.3f, 0), over, 33).Get<TextLabel>()!;
        line.Color = Ink;
        var clock = Picture(host, "StoppedClock", over, new Sprite("StoppedClock", 1.6f, 1.6f,
            new SpriteShape(ShapeKind.Circle, Vector2.Zero, new Vector2(1.5f, 1.5f), Red),
            new SpriteShape(ShapeKind.Circle, Vector2.Zero, new Vector2(1.2f, 1.2f), Paper),
            Box(0, 0.22f, 0.1f, 0.5f, Ink, 0.04f), Box(0.17f, 0, 0.38f, 0.1f, Ink, 0.04f)), new Vector3(0, 0.05f, 0), 33);
        var crash = Picture(host, "Crash", over, Burst(), new Vector3(0, 0.05f, 0), 33);
        crash.SetActive(false);
        over.Add(new FailureNote { line = line, clock = clock, crash = crash });
        Buttons(host, over, gamePlay, (GameController.Ops.ReplayBtnUp, Tr.Get("dialog.try_again"), Green), (GameController.Ops.MenuBtnUp, Tr.Get("dialog.menu"), Blue));

        var done = Dialog(host, slots, ObjectNames.GameCompleteDialog, Wheat, Tr.Get("dialog.all_done"), Tr.Get("dialog.all_done_body"));
        Picture(host, "Trophy", done, new Sprite("Trophy", 1.6f, 1.8f,
            Box(0, 0.35f, 1.1f, 0.9f, Wheat, 0.35f), Box(-0.62f, 0.45f, 0.3f, 0.5f, Wheat, 0.12f), Box(0.62f, 0.45f, 0.3f, 0.5f, Wheat, 0.12f),
            Box(0, -0.3f, 0.22f, 0.5f, Wheat, 0.05f), Box(0, -0.62f, 0.9f, 0.22f, Ink, 0.08f)), new Vector3(-3.0f, 0.1f, 0), 33);
        var gameRecord = RecordParts.Badge(host, Group(host, "GameCompleteRecord", done, new Vector3(0.9f, 0, 0)), 0.6f, 33, opensNextLevel: false);
        Buttons(host, done, gamePlay, (GameController.Ops.MenuBtnUp, Tr.Get("dialog.menu"), Blue), (GameController.Ops.ReplayBtnUp, Tr.Get("dialog.replay"), Orange), (GameController.Ops.FreeLevelUp, Tr.Get("dialog.free_drive"), Color.Hex(0x8E44AD)));
        return new Built(pause, over, badge, levelRecord, gameRecord);
    }

    /// <summary>The pause dialog's way to the options panel, under its message.</summary>
    public static void OptionsButton(GameHost host, SceneObject pause, SceneObject options) =>
        Button(host, "OptionsBtn", pause, WideButton("OptionsBtn", Tr.Get("dialog.options"), Color.Hex(0x6C7A89), 2.4f, 0.75f), new Vector3(0, -0.55f, 0), 35, options, nameof(OptionsPanel.Open));

    /// <summary>The pause dialog's card in free drive, by its sprite name.</summary>
    public const string FreeDrivePause = "PauseDialogFreeDrive";

    private static Sprite DialogCard(string name, string title, string message, Color band) =>
        Card(name, 8.4f, 5.6f, band, title, message.Length == 0 ? Array.Empty<string>() : Wrap(message, 36));

    private static SceneObject Dialog(GameHost host, SceneObject slots, string name, Color band, string title, string message)
    {
        var d = Picture(host, name, slots, DialogCard(name, title, message, band), new Vector3(HiddenX, 0, 0), 30);
        d.Transform.LocalScale = new Vector3(1 / SlotScale, 1 / SlotScale, 1 / SlotScale);
        // In view, the dialog takes every tap on the screen; out of view it covers nothing.
        d.Add(new InputBlocker { Width = 18, Height = 10.5f, SortingOrder = 29 });
        // Grown with the controls it still fits a 4:3 window and the room under a banner.
        d.Add(new FitInView { HalfSize = new Vector2(4.2f + 0.12f, 2.8f + 0.12f), ViewHalfHeight = Overlay.Size });
        return d;
    }

    /// <summary>The dialog's row of buttons; the first (Resume, Next, Try again) is where the focus starts.</summary>
    private static void Buttons(GameHost host, SceneObject dialog, SceneObject gamePlay, params (string Op, string Label, Color Color)[] buttons)
    {
        float pitch = 2.0f, w = 1.85f;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (op, label, color) = buttons[i];
            float x = (i - (buttons.Length - 1) / 2f) * pitch;
            var b = Button(host, op, dialog, WideButton(op, label, color, w, 0.85f), new Vector3(x, -1.9f, 0), 35, gamePlay, op);
            if (i == 0) FocusMarks.First(b);
        }
    }

    /// <summary>A crash: a red burst with a yellow one inside, points all round.</summary>
    private static Sprite Burst()
    {
        var shapes = new List<SpriteShape>();
        for (int i = 0; i < 4; i++) shapes.Add(new(ShapeKind.Triangle, Vector2.Zero, new Vector2(1.6f, 1.6f), Red) { Angle = i * 30 });
        for (int i = 0; i < 4; i++) shapes.Add(new(ShapeKind.Triangle, Vector2.Zero, new Vector2(1.0f, 1.0f), Wheat) { Angle = 15 + i * 30 });
        return new Sprite("Crash", 1.6f, 1.6f, shapes.ToArray());
    }
}
