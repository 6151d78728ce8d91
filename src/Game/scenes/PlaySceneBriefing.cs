using System.Numerics;
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.Art.HudArt;
using static FarmDrive.Game.Scenes.PlaySceneUi;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The mission briefing "CurrentMission": a card "BgMission" whose sprites "1" to "8" state each
/// level's goal and time, and its OK button. It waits off-screen to the left until the set-up
/// slides it in.
/// </summary>
public static class PlaySceneBriefing
{
    public const float Width = 10.5f, Height = 5.6f;

    public static SceneObject Build(GameHost host, SceneObject gamePlay)
    {
        var mission = Group(host, ObjectNames.CurrentMission, null, new Vector3(-15, 0, 38.97f));
        // Built with each load of the scene, so the time stated is the one the countdown will start with.
        bool relaxed = PlayerOptions.Of(host).RelaxedTimer;
        var levels = LevelTable.Of(host);
        var card = Picture(host, ObjectNames.BgMission, mission, Card(levels.Levels[0], relaxed), new Vector3(0, 0.25f, 0), 40);
        card.Get<SpriteRenderer>()!.Collection = new SpriteCollection("Briefings", levels.Levels.Select(l => Card(l, relaxed)));
        // Taps on the card go nowhere: the driving screen behind it waits for the briefing to end.
        card.Add(new InputBlocker { Width = Width, Height = Height, SortingOrder = 39 });
        Button(host, "okbtn", mission, WideButton("okbtn", Tr.Get("briefing.ok"), Green, 3.2f, 0.95f), new Vector3(0, -2.05f, 0), 42, gamePlay, nameof(GameController.okbtn));
        // The card and its button, grown with the controls, keep inside a 4:3 window and clear of a banner.
        mission.Add(new FitInView { Centre = new Vector2(0, card.Transform.LocalPosition.Y), HalfSize = new Vector2(Width / 2 + 0.14f, Height / 2 + 0.14f), ViewHalfHeight = Overlay.Size });
        return mission;
    }

    /// <summary>Level n's briefing: the goal in one sentence and the time allowed (half as long again with the relaxed timer).</summary>
    public static Sprite Card(LevelRow plan, bool relaxed = false)
    {
        int level = plan.Number;
        var shapes = new List<SpriteShape>
        {
            Box(0.14f, -0.14f, Width, Height, Shadow, 0.4f),
            Box(0, 0, Width, Height, Paper, 0.4f),
            Box(0, Height / 2 - 0.6f, Width - 0.4f, 1.0f, plan.Harvests ? Wheat : Blue, 0.3f),
            Text(Tr.Format("briefing.level", ("level", level)), 0, Height / 2 - 0.6f, 0.6f, plan.Harvests ? Ink : Color.White, Width - 1),
        };
        // The goal wrapped into three lines' room between the band and the time, drawn smaller if a language needs more.
        if (plan.Briefing.Length > 0)
            shapes.Add(Text(Tr.Get(plan.Briefing), 0, 0.4f, 0.42f, Ink, Width - 0.8f) with { WrapHeight = 2 * 0.6f + 0.42f, LineStep = 0.6f });
        shapes.Add(Text(Tr.Format("briefing.time", ("clock", ClockText(plan.Clock, relaxed))), 0, -1.0f, 0.55f, Red, Width - 1));
        return new Sprite(level.ToString(System.Globalization.CultureInfo.InvariantCulture), Width, Height, shapes.ToArray());
    }

    /// <summary>"1:00", or with the relaxed timer "1:30 (relaxed)", "0:37.5 (relaxed)".</summary>
    public static string ClockText(Countdown clock, bool relaxed)
    {
        if (!relaxed) return clock.Text;
        var (m, s, hundredths) = CountdownClock.Start(clock.Minutes, clock.Seconds, relaxed: true);
        var c = System.Globalization.CultureInfo.InvariantCulture;
        string tenths = hundredths > 0 ? Tr.Texts.Language.Culture.NumberFormat.NumberDecimalSeparator + ((int)hundredths / 10).ToString(c) : "";
        return Tr.Format("briefing.relaxed", ("clock", ((int)m).ToString(c) + ":" + ((int)s).ToString("00", c) + tenths));
    }
}
