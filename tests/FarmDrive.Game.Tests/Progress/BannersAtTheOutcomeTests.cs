using System.Numerics;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

/// <summary>
/// The driving screen's passing banners leave with it when a level ends: "Almost done — cut the
/// last patches!" hung on over "Level complete!" and "Every level done!".
/// </summary>
public class BannersAtTheOutcomeTests
{
    [Theory]
    [InlineData(2, "LevelCompleteDialog")]
    [InlineData(8, "GameCompleteDialog")]
    public void AWonHarvestingLevelsDialogComesWithoutTheAlmostDoneBannerAndTheReplayPlaysOn(int level, string dialog)
    {
        using var g = PlayGame.Start(level);
        g.EndBriefing();
        g.Replay("autopilot on");
        g.FramesUntil(() => g.X("BeforeComplete") == 0, 60 * 200);
        g.FramesUntil(() => g.X(dialog) == 0, 60 * 60);
        Assert.Equal(-8, g.X("BeforeComplete"), 3);
        Assert.Equal(-8, g.X("harryup"), 3);

        g.Replay("autopilot off");
        g.Click(dialog + "/ReplayBtnUp");
        g.EndBriefing();
        var from = g.Object("Harverest").Transform.Position;
        g.Replay("hold accelerate 3");
        Assert.True(Vector3.Distance(from, g.Object("Harverest").Transform.Position) > 5);
        Assert.Equal(-8, g.X("BeforeComplete"), 3);
    }
}
