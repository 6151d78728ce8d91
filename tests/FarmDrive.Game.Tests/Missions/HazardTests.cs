/*
 * Checks which trucks and which goat are set off by the zembo1 and zembo volumes. The scene puts
 * all of them under one road object, so their runs are in local coordinates. The tests read the
 * active tweens straight after the trigger, then let time pass and look at where the movers end
 * up.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Missions;

public class HazardTests
{
    private static readonly string[] Trucks = ["Cement_Truck", "Cement_Truck1", "Cement_Truck2", "Cement_Truck4", "Cement_Truck5", "Cement_Truck6"];

    private static MissionFixture Scene(int level) => new(level, m =>
    {
        m.Harvester.Add(new move());
        m.Harvester.Add(new gameoverTrigger());
        var road = m.Host.Create("Road");
        foreach (var t in Trucks) m.Host.Create(t, road).Transform.LocalPosition = new Vector3(1, 2, 3);
        m.Host.Create("GOAT", road).Transform.LocalPosition = new Vector3(-5, 0, 7);
    });

    private static IEnumerable<Tween> TruckTweens(MissionFixture f) => f.Host.Tweens.Active.Where(t => Trucks.Contains(t.Target.Name));

    /// <summary>
    /// Each run reads name:axis=target/seconds, with a space between runs in the order they start.
    /// Level 7 thus sends Cement_Truck4 to z=193 and Cement_Truck1 to z=345.4, both in 1.5 seconds.
    /// The last value marks levels that also log "zembo333".
    /// </summary>
    [Theory]
    [InlineData(1, "Cement_Truck1:z=345.4/4", true)]
    [InlineData(2, "Cement_Truck1:z=345.4/4", true)]
    [InlineData(3, "Cement_Truck:x=-425.57/4", false)]
    [InlineData(4, "Cement_Truck1:z=345.4/4", true)]
    [InlineData(5, "Cement_Truck1:z=345.4/4", true)]
    [InlineData(6, "Cement_Truck2:x=7/2.7", false)]
    [InlineData(7, "Cement_Truck4:z=193/1.5 Cement_Truck1:z=345.4/1.5", false)]
    [InlineData(8, "Cement_Truck6:z=-109/1.1 Cement_Truck5:z=48/1.1", false)]
    [InlineData(9, "Cement_Truck1:z=345.4/4", true)]
    [InlineData(10, "Cement_Truck:x=-425.57/1.5", false)]
    public void TheZembo1VolumeSendsTheLevelsTrucks(int level, string runs, bool fallback)
    {
        var f = Scene(level);
        f.Enter(f.Harvester, f.Volume("zembo1", "zembo1"));
        Assert.Equal(fallback ? ["zembo", "zembo333"] : ["zembo"], f.Log.Texts);
        var started = TruckTweens(f).Select(t =>
        {
            // A tween on any other set of axes becomes "?", which matches no expected run.
            var axis = t.To.Axes == Axes.X ? "x" : t.To.Axes == Axes.Z ? "z" : "?";
            var value = t.To.Axes == Axes.X ? t.To.Value.X : t.To.Value.Z;
            Assert.Equal((Space.Local, EaseType.EaseOutQuad, (string?)null), (t.Space, t.Ease, t.OnComplete));
            // The invariant format keeps the decimal point on machines whose culture writes a
            // comma.
            return FormattableString.Invariant($"{t.Target.Name}:{axis}={value}/{t.Time}");
        });
        Assert.Equal(runs, string.Join(" ", started));
        // Longer than the slowest run of 4 seconds, so no truck may still be moving.
        f.Seconds(5);
        Assert.Empty(TruckTweens(f));
        foreach (var run in runs.Split(' '))
        {
            var name = run[..run.IndexOf(':')];
            var pos = f.Host.Find(name)!.Transform.LocalPosition;
            // A run along one axis must leave the starting height of 2 untouched.
            Assert.Equal(2, pos.Y, 3);
        }
    }

    [Fact]
    public void OtherTagsSetNoTruckOff()
    {
        var f = Scene(3);
        // The name alone is not enough: this volume is called zembo1 but is given no such tag.
        f.Enter(f.Harvester, f.Volume("zembo1"));
        f.Enter(f.Harvester, f.Volume("Collider3", "MissionCollider"));
        Assert.Empty(TruckTweens(f));
    }

    [Fact]
    public void TheGoatCrossesFromWhereverItStands()
    {
        var f = Scene(1);
        var zembo = f.Volume("zembo", "zembo");
        f.Enter(f.Harvester, zembo);
        var goat = f.Host.Find("GOAT")!;
        var run = Assert.Single(f.Host.Tweens.Active, t => t.Target == goat);
        Assert.Equal((goat, 4f, EaseType.EaseOutQuad, Space.Local), (run.Target, run.Time, run.Ease, run.Space));
        f.Seconds(2);
        float halfway = goat.Transform.LocalPosition.X;
        // Ease-out covers three quarters of the way by half time: from -5 towards 45 that is about
        // 32.5.
        Assert.InRange(halfway, 0, 45);
        // Entering again starts a new run from the present position to the same target, so the
        // goat still ends at 45.
        f.Enter(f.Harvester, zembo);
        f.Seconds(4.1);
        Assert.Equal(new Vector3(45, 0, 7), goat.Transform.LocalPosition);
        Assert.Equal(["zembo", "zembo"], f.Log.Texts);
    }
}
