/*
 * Checks the shipped level table in three ways. Most tests read its rows and compare them with
 * each other or with literal values. One starts the play scene and looks up the object names the
 * rows use, so a misspelt name fails there. The last builds small broken tables from copies of
 * shipped rows and expects the constructor to throw. A rule checked through Every also covers the
 * unoffered rows 9 and 10; one checked through Table.Levels covers the eight offered levels alone.
 */
using FarmDrive.Game.Scenes;

namespace FarmDrive.Game.Tests.Play;

/// <summary>
/// The shipped level table against the level sheet: the rules every row keeps (a finish volume,
/// a field and a marker of its own, places the farm has), and each level's columns of the sheet in
/// the sheet's own words: a row typed wrong would change how a level plays without any other test noticing.
/// </summary>
public class LevelTableTests
{
    /// <summary>
    /// A constant because attribute arguments must be known at compile time; five rows of the sheet
    /// below name it.
    /// </summary>
    private const string Flatbed = "Model_Trucks_Flatbed 2";
    private static readonly LevelTable Table = Levels.Shipped;
    private static IEnumerable<LevelRow> Every => Table.Levels.Concat(Table.Unoffered);

    [Fact]
    public void EightLevelsAreOfferedAndTwoMoreRowsAreKeptForAGameStateHoldingThem()
    {
        Assert.Equal(8, Table.Count);
        Assert.Equal(Enumerable.Range(1, 8), Table.Levels.Select(r => r.Number));
        Assert.Equal([9, 10], Table.Unoffered.Select(r => r.Number));
        Assert.True(Table.IsLast(8));
        // Get looks among the offered levels, so it gives null for 9 although a row 9 exists. Row
        // finds that one too, and gives null for 11 because neither list holds it.
        Assert.Null(Table.Get(9));
        Assert.Null(Table.Row(11));
    }

    [Fact]
    public void EachLevelFinishesInAVolumeOfItsOwnAndItsArrowPointsAtItsGoal()
    {
        Assert.All(Table.Levels, r => Assert.Equal($"Collider{r.Number}", r.Finish.Volume));
        // Two rows sharing a volume would leave nine distinct names against ten rows.
        Assert.Equal(Every.Count(), Every.Select(r => r.Finish.Volume).Distinct().Count());
        // The first two levels point at their finish volume, the others at their level group, whose origin is the goal.
        Assert.All(Table.Levels, r => Assert.Equal(r.Number <= 2 ? r.Finish.Volume : r.Group, r.Arrow.Target));
        // The looser rule for all ten rows: the arrow may point at either place, as long as it
        // belongs to the same row.
        Assert.All(Every, r => Assert.Contains(r.Arrow.Target, new[] { r.Finish.Volume, r.Group }));
    }

    [Fact]
    public void EachFieldIsItsOwnAndTheAlmostDonePanelComesBeforeTheLastPatch()
    {
        var fields = Every.Where(r => r.Harvests).Select(r => r.Crop!).ToArray();
        var patches = fields.SelectMany(f => f.Patches).ToArray();
        Assert.Equal(patches.Length, patches.Distinct().Count());
        Assert.Equal(fields.Length, fields.Select(f => f.Volume).Distinct().Count());
        // The panel must come after at least one patch and before the last: level 2 has 4 patches,
        // so 1 to 3 is allowed, and its row says 3.
        Assert.All(fields, f => Assert.InRange(f.AlmostDone, 1, f.Patches.Length - 1));
        Assert.All(Table.Plans, p => Assert.Equal(p.Patches.Count, p.Complete));
        // A patch named like a finish volume would make one name stand for two places.
        Assert.DoesNotContain(patches, p => Every.Any(r => r.Finish.Volume == p));
    }

    [Fact]
    public void MarkersTakeTheNextFreeIndexInLevelOrder()
    {
        Assert.Equal(Enumerable.Range(0, Table.Markers.Count), Table.Markers.Select(r => r.Marker!.Index));
        // These are the three levels without a crop, so the index counts markers and not levels:
        // level 7 has index 2.
        Assert.Equal([(1, 0), (4, 1), (7, 2)], Table.Levels.Where(r => r.Marker != null).Select(r => (r.Number, r.Marker!.Index)));
    }

    [Fact]
    public void TheFarmHoldsEveryPlaceTheTableNames()
    {
        using var g = new GameHarness(scene: GameScenes.Play, level: 1, vehicle: 1, offline: true);
        g.Frames(2);
        // Names from all eight levels are looked up in the scene started for level 1, so each
        // place must be there whichever level is played. A level without a crop adds nothing to
        // the list.
        var names = Table.Levels.SelectMany(r => new[] { r.Finish.Volume, r.Group, r.Arrow.Target, r.Finish.Frozen, r.FinishScene!.Animated }
            .Concat(r.Crop is { } f ? [f.Volume, .. f.Patches] : []));
        var cameras = Table.Levels.Select(r => $"CameraLevel{r.FinishScene!.CameraOn}");
        // All missing names are gathered before the assertion, so one run reports every one of
        // them.
        var missing = names.Concat(cameras).Distinct().Where(n => !g.Host.FindAll(n).Any()).ToArray();
        Assert.True(missing.Length == 0, "not on the farm: " + string.Join(", ", missing));
    }

    /// <summary>Level by level, the sheet's columns: clock, what is driven, how it is won, what the finish freezes, the finishing scene.</summary>
    [Theory]
    [InlineData(1, "1:00", "harvester", 0, 0, "Harverest", "CameraLevel1", "truck", "Milk Animation", "dialog")]
    [InlineData(2, "1:00", "harvester", 4, 3, Flatbed, "CameraLevel1", "truck1", "PumpAnim", "dialog")]
    [InlineData(3, "1:40", "harvester", 8, 6, Flatbed, "CameraLevel2", "truck2", "Passenger Walking Animation", "dialog")]
    [InlineData(4, "0:25", "harvester", 0, 0, "Harverest", "CameraLevel1", "truck3", "PumpAnim", "dialog after 6 s")]
    [InlineData(5, "2:40", "harvester", 13, 11, Flatbed, "CameraLevel7", "truck4", "Milk Animation", "no dialog")]
    [InlineData(6, "2:20", "harvester", 13, 11, Flatbed, "CameraLevel2", "none", "Passenger Walking Animation", "dialog")]
    [InlineData(7, "0:30", "Farmer Truck", 0, 0, "Farmer Truck", "CameraLevel5", "truck4", "Passenger Walking Animation", "dialog")]
    [InlineData(8, "3:03", "harvester", 16, 12, Flatbed, "CameraLevel6", "truck3", "Passenger Walking Animation", "dialog")]
    public void TheLevelSheet(int level, string clock, string driven, int patches, int panelAt, string frozen, string camera, string prop,
        string animation, string then)
    {
        var row = Table.Get(level)!;
        var scene = row.FinishScene!;
        // Four seconds is the usual delay and goes unsaid; level 4 waits 6, which reads "dialog
        // after 6 s". SuvNoDialog is tested first, so its delay never shows.
        string dialog = scene.Then == FinishThen.SuvNoDialog ? "no dialog" : scene.Seconds == 4 ? "dialog" : $"dialog after {scene.Seconds} s";
        Assert.Equal(
            (clock, driven, patches, panelAt, frozen, camera, prop, animation, then),
            (row.Clock.Text, row.DrivesTruck ? row.VehicleName : "harvester", row.Crop?.Patches.Length ?? 0, row.Crop?.AlmostDone ?? 0,
                row.Finish.Frozen, $"CameraLevel{scene.CameraOn}", scene.Prop switch { < 0 => "none", 0 => "truck", var k => $"truck{k}" },
                scene.Animated, dialog));
    }

    [Fact]
    public void TheTrucksEachLevelSends()
    {
        string Runs(int level)
        {
            var (runs, _) = HazardTable.For(Table, level);
            // Adding X and Z prints the target on the moving axis, which reads true as long as the
            // other one is 0.
            return string.Join(", ", runs.Select(r => $"{r.Truck} {r.To.Axes} {r.To.Value.X + r.To.Value.Z} in {r.Time} s"));
        }
        Assert.Equal(
        [
            "Cement_Truck1 Z 345.4 in 4 s", "Cement_Truck1 Z 345.4 in 4 s", "Cement_Truck X -425.57 in 4 s", "Cement_Truck1 Z 345.4 in 4 s",
            "Cement_Truck1 Z 345.4 in 4 s", "Cement_Truck2 X 7 in 2.7 s", "Cement_Truck4 Z 193 in 1.5 s, Cement_Truck1 Z 345.4 in 1.5 s",
            "Cement_Truck6 Z -109 in 1.1 s, Cement_Truck5 Z 48 in 1.1 s",
        ], Enumerable.Range(1, 8).Select(Runs));
    }

    [Fact]
    public void ATableThatDoesNotNumberItsLevelsInOrderIsRefused()
    {
        var one = Table.Row(1)!;
        // The copy made by "with" leaves the shipped row untouched. Its number is 2 where the
        // first row must be 1; the next two cases reuse a number in the unoffered list and a
        // marker index already taken.
        Assert.Throws<ArgumentException>(() => new LevelTable([one with { Number = 2 }]));
        Assert.Throws<ArgumentException>(() => new LevelTable([one], [Table.Row(9)! with { Number = 1 }]));
        Assert.Throws<ArgumentException>(() => new LevelTable([one, Table.Row(2)! with { Marker = one.Marker }]));
    }
}
