using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>
/// The shipped level table against the game's per-level rules as they are written down, table by
/// table: a row typed wrong here would change how a level plays without any other test noticing.
/// </summary>
public class LevelTableTests
{
    private static readonly LevelTable Table = Levels.Shipped;

    private static LevelRow Row(int level) => Table.Row(level) ?? throw new Xunit.Sdk.XunitException($"no row {level}");

    private static IEnumerable<int> Numbered => Enumerable.Range(1, 10);

    [Fact]
    public void EightLevelsAreOfferedAndTwoMoreRowsAreKeptForAGameStateHoldingThem()
    {
        Assert.Equal(8, Table.Count);
        Assert.Equal([9, 10], Table.Unoffered.Select(r => r.Number));
        Assert.True(Table.IsLast(8));
        Assert.Null(Table.Get(9));
        Assert.Null(Table.Row(11));
    }

    [Fact]
    public void CountdownsAndBriefingSlides()
    {
        Assert.Equal(["1:00", "1:00", "1:40", "0:25", "2:40", "2:20", "0:30", "3:03", "0:25", "1:25"], Numbered.Select(n => Row(n).Clock.Text));
        Assert.All(Enumerable.Range(1, 7), n => Assert.Equal((0.1f, 0.5f), (Row(n).Slide.In, Row(n).Slide.Out)));
        Assert.Equal((0.5f, 0.1f), (Row(8).Slide.In, Row(8).Slide.Out));
    }

    [Fact]
    public void SetUpByLevel()
    {
        string Placed(LevelRow r) => r.Start == null ? "-" : r.Start == Levels.PlacementA ? "A" : "B";
        Assert.Equal("- A A B A A - A", string.Join(" ", Table.Levels.Select(Placed)));
        Assert.Equal((new System.Numerics.Vector3(-129, -20.93f, 226), -90f), (Levels.PlacementA.Local, Levels.PlacementA.Yaw));
        Assert.Equal((new System.Numerics.Vector3(-114, -20.93f, 236), -180f), (Levels.PlacementB.Local, Levels.PlacementB.Yaw));
        Assert.Equal([7], Table.Levels.Where(r => r.DrivesTruck).Select(r => r.Number));
        Assert.Equal([(7, VehicleSwitch.FarmTruck), (8, VehicleSwitch.Harvester)],
            Table.Levels.Where(r => r.Switch != VehicleSwitch.None).Select(r => (r.Number, r.Switch)));
        Assert.Equal([2], Table.Levels.Where(r => r.FirstHarvest).Select(r => r.Number));
        Assert.Equal([1], Table.Levels.Where(r => r.NextInScene && r.Tutorial).Select(r => r.Number));
        Assert.Equal([(1, 0), (4, 1), (7, 2)], Table.Levels.Where(r => r.Marker != null).Select(r => (r.Number, r.Marker!.Index)));
        Assert.Equal(new SetUpCameras(true, QuillOff: true), Row(3).Cameras);
        Assert.Equal(new SetUpCameras(true, LogBefore: "move to car >>"), Row(4).Cameras);
        Assert.Equal(new SetUpCameras(true, LogAfter: "Camera Disable"), Row(5).Cameras);
        Assert.All([6, 7, 8], n => Assert.Equal(SetUpCameras.Follow, Row(n).Cameras));
        Assert.All([1, 2, 9, 10], n => Assert.Equal(SetUpCameras.None, Row(n).Cameras));
    }

    [Fact]
    public void FinishVolumes()
    {
        const string F = "Model_Trucks_Flatbed 2", S = "Model_Cars_SUV";
        var vehicle = new (string, string, FinishOutcome, string?)[]
        {
            ("Collider1", "Harverest", FinishOutcome.LevelComplete, null), ("Collider2", F, FinishOutcome.Animation, null),
            ("Collider3", F, FinishOutcome.Animation, null), ("Collider4", "Harverest", FinishOutcome.Animation, null),
            ("Collider5", F, FinishOutcome.LevelComplete, "aaaaa"), ("Collider6", F, FinishOutcome.Animation, null),
            ("Collider7", "Farmer Truck", FinishOutcome.LevelComplete, null), ("Collider8", F, FinishOutcome.Animation, null),
            ("Collider13", S, FinishOutcome.Animation, null), ("Collider17", S, FinishOutcome.LevelComplete, null),
        };
        Assert.Equal(vehicle, Numbered.Select(n => Row(n).Finish).Select(f => (f.Volume, f.Frozen, f.Vehicle, f.ExtraLog)));
        Assert.Equal([1], Numbered.Where(n => Row(n).Finish.AfterFreeze == "Animator is running"));
        Assert.Equal([(3, FinishOutcome.Animation), (4, FinishOutcome.Animation), (5, FinishOutcome.Animation), (6, FinishOutcome.Animation),
            (7, FinishOutcome.Animation), (8, FinishOutcome.LevelComplete)],
            Numbered.Where(n => Row(n).Finish.OnFoot != null).Select(n => (n, Row(n).Finish.OnFoot!.Value)));
    }

    [Fact]
    public void FinishingScenes()
    {
        var cameras = new (int, int, int)[] { (1, 2, 1), (1, 3, 1), (2, 4, 2), (1, 5, 1), (7, 7, 5), (2, 2, 2), (5, 5, 5), (6, 6, 6), (4, 4, 4), (5, 5, 0) };
        Assert.Equal(cameras, Numbered.Select(n => Row(n).FinishScene!).Select(s => (s.CameraOn, s.TimerOff, s.DialogOff)));
        const string W = "Passenger Walking Animation";
        var scenes = new (string?, ScaleUp, int, string)[]
        {
            ("666", ScaleUp.No, 0, "Milk Animation"), (null, ScaleUp.Before, 1, "PumpAnim"), (null, ScaleUp.Before, 2, W),
            ("ssss", ScaleUp.No, 3, "PumpAnim"), (new string('*', 36), ScaleUp.No, 4, "Milk Animation"), ("awa", ScaleUp.After, -1, W),
            (null, ScaleUp.After, 4, W), (null, ScaleUp.After, 3, W), (null, ScaleUp.After, 4, W), (null, ScaleUp.After, 3, "Milk Animation"),
        };
        Assert.Equal(scenes, Numbered.Select(n => Row(n).FinishScene!).Select(s => (s.Line, s.Scale, s.Prop, s.Animated)));
        Assert.Equal("D D D D N D S S S B", string.Join(" ", Numbered.Select(n => Row(n).FinishScene!.Then switch
        {
            FinishThen.Dialog => "D",
            FinishThen.SuvNoDialog => "N",
            FinishThen.SuvThenDialog => "S",
            _ => "B",
        })));
        Assert.Equal([4], Numbered.Where(n => Row(n).FinishScene!.Seconds == 6));
        Assert.All(Numbered.Where(n => n != 4), n => Assert.Equal(4, Row(n).FinishScene!.Seconds));
    }

    [Fact]
    public void ArrowTargets()
    {
        var arrows = new ArrowTarget[]
        {
            new("Collider1", ExtraLog: "inside the level1"), new("Collider2"), new("Level3"), new("Level4"),
            new("Level5", ArrowGate.ArrowFlagClear, "First Position"), new("Level6"),
            new("Level7", ArrowGate.StateIIsOne, "First Position"), new("Level8", ArrowGate.StateIIsOne, "First Position"),
            new("Collider13", ArrowGate.StateIIsOne, "First Position"), new("Collider17", ExtraLog: "bbbb"),
        };
        Assert.Equal(arrows, Numbered.Select(n => Row(n).Arrow));
    }

    [Fact]
    public void TheFieldsTheirPatchesAndCounts()
    {
        var plans = Table.Plans.Select(p => (p.Level, p.Patches.Count, p.AlmostDone, p.Complete));
        Assert.Equal([(2, 4, 3, 4), (3, 8, 6, 8), (5, 13, 11, 13), (6, 13, 11, 13), (8, 16, 12, 16)], plans);
        Assert.Equal([(2, "1", typeof(game)), (3, "2", typeof(game1)), (5, "3", typeof(game2)), (6, "4", typeof(game3)), (8, "5", typeof(game4))],
            Table.Levels.Where(r => r.Harvests).Select(r => (r.Number, r.Crop!.Volume, r.Crop.Counter)));
        Assert.Equal(["colider1", "colider2", "colider3", "colider4"], Row(2).Crop!.Patches);
        Assert.Equal(["colider11", "colider21", "colider31", "colider41", "colider12", "colider22", "colider33", "colider44"], Row(3).Crop!.Patches);
        Assert.Equal("colider13 colider23 colider34 colider42 colider14 colider24 colider35 colider43 colider15 colider25 colider36 colider45 colider40",
            string.Join(" ", Row(5).Crop!.Patches));
        Assert.Equal("colider16 colider26 colider37 colider46 colider17 colider27 colider38 colider47 colider18 colider28 colider39 colider48 colider50",
            string.Join(" ", Row(6).Crop!.Patches));
        Assert.Equal(Enumerable.Range(51, 16).Select(n => "colider" + n), Row(8).Crop!.Patches);
    }

    [Fact]
    public void TheTrucksEachLevelSends()
    {
        string Runs(int level)
        {
            var (runs, usual) = HazardTable.For(Table, level);
            return (usual ? "usual " : "") + string.Join(", ", runs.Select(r => $"{r.Truck} {r.To.Axes} {r.To.Value.X + r.To.Value.Z} {r.Time}"));
        }
        Assert.Equal(
        [
            "usual Cement_Truck1 Z 345.4 4", "usual Cement_Truck1 Z 345.4 4", "Cement_Truck X -425.57 4", "usual Cement_Truck1 Z 345.4 4",
            "usual Cement_Truck1 Z 345.4 4", "Cement_Truck2 X 7 2.7", "Cement_Truck4 Z 193 1.5, Cement_Truck1 Z 345.4 1.5",
            "Cement_Truck6 Z -109 1.1, Cement_Truck5 Z 48 1.1", "usual Cement_Truck1 Z 345.4 4", "Cement_Truck X -425.57 1.5",
            "usual Cement_Truck1 Z 345.4 4",
        ], Enumerable.Range(1, 11).Select(Runs));
    }

    [Fact]
    public void ATableThatDoesNotNumberItsLevelsInOrderIsRefused()
    {
        var one = Row(1);
        Assert.Throws<ArgumentException>(() => new LevelTable([one with { Number = 2 }]));
        Assert.Throws<ArgumentException>(() => new LevelTable([one], [Row(9) with { Number = 1 }]));
        Assert.Throws<ArgumentException>(() => new LevelTable([one, Row(2) with { Marker = one.Marker }]));
    }
}
