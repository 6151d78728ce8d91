using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>The pause dialog's message fits what is paused: a level's stopped clock, or free drive, which has none.</summary>
public class PauseMessageTests
{
    private static string Message(GameHarness g) =>
        string.Join(" ", g.Object("PauseDialog").Get<SpriteRenderer>()!.Sprite!.Shapes.Where(s => s.Text != null).Skip(1).Select(s => s.Text));

    private static void Pause(GameHarness g)
    {
        g.Click("PauseBtn");
        g.UntilClosingAds(() => g.X("PauseDialog") == 0);
    }

    [Fact]
    public void ALevelSpeaksOfItsClockAndFreeDriveDoesNot()
    {
        using var g = new GameHarness(scene: 2, level: 2, vehicle: 1);
        g.AnswerFirstLaunchPrompts();
        g.OkClosingAds();
        Pause(g);
        Assert.Equal(Tr.Get("dialog.paused_body"), Message(g));

        g.Click("PauseDialog/FreeLevelUp");
        g.SecondsClosingAds(1);
        Pause(g);
        Assert.Equal(Tr.Get("dialog.paused_free_body"), Message(g));
        Assert.DoesNotContain("clock", Message(g), StringComparison.OrdinalIgnoreCase);

        // Resumed, the free drive drives on; paused again it still says the same.
        g.Click("PauseDialog/ResumeBtnUp");
        g.SecondsClosingAds(0.6);
        var harvester = g.Object("Harverest").Transform.Position;
        g.Replay("hold accelerate 1");
        Assert.True(System.Numerics.Vector3.Distance(harvester, g.Object("Harverest").Transform.Position) > 1, "free drive does not drive after the pause");
        Pause(g);
        Assert.Equal(Tr.Get("dialog.paused_free_body"), Message(g));
    }
}
