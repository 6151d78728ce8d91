/*
 * Easing curves and the tweens that use them are checked here by starting a tween on an object,
 * running the fixture for some seconds and reading the transform. Times are chosen so that the
 * expected value follows from duration, speed or delay, with tolerances for frames not landing
 * exactly on the end.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

public class TweenTests
{
    public static IEnumerable<object[]> EaseTypes => Enum.GetValues<EaseType>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(EaseTypes))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(EaseType ease)
    {
        Assert.Equal(0f, Ease.Apply(ease, 0f), 3);
        Assert.Equal(1f, Ease.Apply(ease, 1f), 3);
    }

    [Theory]
    [InlineData("easeOutQuad", EaseType.EaseOutQuad)]
    [InlineData("EASEINOUTELASTIC", EaseType.EaseInOutElastic)]
    [InlineData("linear", EaseType.Linear)]
    [InlineData("Spring", EaseType.Spring)]
    public void EaseNamesMatchWithoutRegardToCase(string name, EaseType expected) => Assert.Equal(expected, Ease.Parse(name));

    [Fact]
    public void PingPongSwingsBetweenStartAndTargetAndTouchesOnlyTheNamedAxes()
    {
        var f = new HostFixture(h => h.Create("P").Transform.LocalScale = new Vector3(1, 1, 3));
        var p = f.Host.Find("P")!;
        // One swing takes 0.5 s, so scale is 1.1 at 0.5 s, back at 1 after 1 s, and strictly in
        // between at 1.25 s. Z isn't named and must stay exactly 3.
        f.Host.Tweens.Scale(p, TweenTarget.XY(1.1f, 1.1f), time: 0.5f, loop: LoopType.PingPong);
        f.Seconds(0.5);
        Assert.Equal(1.1f, p.Transform.LocalScale.X, 2);
        f.Seconds(0.5);
        Assert.Equal(1f, p.Transform.LocalScale.X, 2);
        Assert.Equal(3f, p.Transform.LocalScale.Z);
        f.Seconds(0.25);
        Assert.InRange(p.Transform.LocalScale.Y, 1.01f, 1.09f);
    }

    [Fact]
    public void ASpeedGivesTheTimeFromTheDistance()
    {
        var f = new HostFixture(h => h.Create("S"));
        var s = f.Host.Find("S")!;
        // A distance of 4 at speed 2 takes 2 s, so X is about 2 after the first second.
        f.Host.Tweens.Move(s, TweenTarget.X(4), speed: 2);
        f.Seconds(1);
        Assert.Equal(2f, s.Transform.Position.X, 1);
        f.Seconds(1.05);
        Assert.Equal(4f, s.Transform.Position.X, 3);
    }

    [Fact]
    public void AMoveThatBeginsRunningReplacesARunningOneButNotOneInItsDelay()
    {
        var journal = new List<string>();
        var f = new HostFixture(h => h.Create("M").Add(new Probe { Journal = journal }));
        var m = f.Host.Find("M")!;
        var delayed = f.Host.Tweens.Move(m, TweenTarget.X(-15), time: 0.5f, delay: 2, local: true, onComplete: "Secret");
        var first = f.Host.Tweens.Move(m, TweenTarget.X(5), time: 1f, local: true);
        var second = f.Host.Tweens.Move(m, TweenTarget.Y(3), time: 0.5f, local: true);
        // The first move ends as soon as the second is started, before any frame has run, which is
        // why X is still exactly 0 further down. The delayed move isn't running yet and so
        // survives.
        Assert.True(first.IsFinished);
        Assert.False(delayed.IsFinished);
        f.Seconds(0.6);
        Assert.Equal(new Vector3(0, 3, 0), m.Transform.LocalPosition);
        // This brings the total to 2.6 s, past the 2 s delay and the 0.5 s move, so its completion
        // call must have arrived exactly once.
        f.Seconds(2);
        Assert.Equal(-15f, m.Transform.LocalPosition.X, 3);
        Assert.Equal(1, journal.Count(j => j == "probe.secret"));
    }

    [Fact]
    public void ARotateTweenCoversEveryDegreeOfItsAngle()
    {
        var f = new HostFixture(h => h.Create("R"));
        var r = f.Host.Find("R")!;
        // At 45 degrees a second, 2 s cover 90 of the 1080 degrees, and -90 reads back as 270.
        // Reduced to a single turn, -1080 would be 0 and nothing would move.
        f.Host.Tweens.Rotate(r, TweenTarget.Z(-1080), speed: 45);
        f.Seconds(2);
        Assert.Equal(360 - 90, r.Transform.Euler.Z, 1);
    }

    [Fact]
    public void TweensRunInScaledTime()
    {
        var f = new HostFixture(h => h.Create("T"));
        var t = f.Host.Find("T")!;
        f.Host.Tweens.Move(t, TweenTarget.X(1), time: 1);
        // The scale is set after the tween was started, so a running tween must obey it too.
        f.Host.Clock.TimeScale = 0;
        f.Seconds(2);
        Assert.Equal(0f, t.Transform.Position.X);
    }
}
