/*
 * Checks what happens when a vehicle or the farmer on foot enters a finish volume, and how that
 * mixes with hitting a failure body. Each test builds a small mission scene for one level, sends
 * the trigger or collision by hand, then reads the log lines, the recorded outcome calls, the
 * static flags on GameController and the stored level locks. The flags run against their names: a
 * finish by vehicle sets gameover, a crash sets levelcomplet. Both the volume's tag and its match
 * with the current level decide whether a finish counts.
 */
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Missions;

public class FinishTests
{
    /// <summary>
    /// Harverest must stay first: Scene skips that entry when it creates the other vehicles.
    /// </summary>
    private static readonly string[] Vehicles = ["Harverest", "Model_Trucks_Flatbed 2", "Farmer Truck", "Model_Cars_SUV"];

    /// <summary>Every vehicle of the finish rows with a body; the harvester carries the check.</summary>
    private static MissionFixture Scene(int level, Action<MissionFixture>? more = null) => new(level, m =>
    {
        m.Harvester.Add(new VehicleFinish());
        // Harverest is left out because the fixture itself has to supply it with a body, which
        // Frozen reads as well. The extra set-up runs after this loop, so it can look these
        // vehicles up by name.
        foreach (var name in Vehicles.Skip(1)) m.Host.Create(name).Add(new Rigidbody());
        more?.Invoke(m);
    });

    /// <summary>
    /// Frozen means that the body is kinematic. A vehicle that is missing from the scene or has no
    /// Rigidbody makes this throw, not return false.
    /// </summary>
    private static bool Frozen(MissionFixture f, string vehicle) => f.Host.Find(vehicle)!.Get<Rigidbody>()!.IsKinematic;

    [Theory]
    [InlineData("Collider1", 1, "Harverest", "ShowLevelCompleteDialog", new[] { "222", "Animator is running" })]
    [InlineData("Collider2", 2, "Model_Trucks_Flatbed 2", "ShowAnimation", new[] { "222" })]
    [InlineData("Collider3", 3, "Model_Trucks_Flatbed 2", "ShowAnimation", new[] { "222" })]
    [InlineData("Collider4", 4, "Harverest", "ShowAnimation", new[] { "222" })]
    [InlineData("Collider5", 5, "Model_Trucks_Flatbed 2", "ShowLevelCompleteDialog", new[] { "222", "aaaaa" })]
    [InlineData("Collider6", 6, "Model_Trucks_Flatbed 2", "ShowAnimation", new[] { "222" })]
    [InlineData("Collider7", 7, "Farmer Truck", "ShowLevelCompleteDialog", new[] { "222" })]
    [InlineData("Collider8", 8, "Model_Trucks_Flatbed 2", "ShowAnimation", new[] { "222" })]
    [InlineData("Collider13", 9, "Model_Cars_SUV", "ShowAnimation", new[] { "222" })]
    [InlineData("Collider17", 10, "Model_Cars_SUV", "ShowLevelCompleteDialog", new[] { "222" })]
    public void TheLevelsFinishVolumeWinsItAndFreezesTheRowsVehicle(string volume, int level, string frozen, string outcome, string[] lines)
    {
        var f = Scene(level);
        // Starting from a stopped clock makes the later check for 1 prove that the finish sets the
        // time scale.
        f.Host.Clock.TimeScale = 0;
        var shown = Enumerable.Range(1, 8).Select(n => f.Group(n).ActiveSelf).ToArray();
        // Groups exist for levels 1 to 8 only, so in levels 9 and 10 none of them is active even
        // before the finish.
        Assert.Equal(level <= 8, shown.Contains(true));
        // The harvester enters in every row, even where the row freezes another vehicle: the level
        // chooses the frozen one, not the visitor.
        f.Enter(f.Harvester, f.Volume(volume, "MissionCollider"));
        string[] mine = ["BEFORE CONDITIOn" + volume, .. lines];
        // Just the start of the log is compared, so lines that follow the expected ones do not
        // fail the test.
        Assert.Equal(mine, f.Log.Texts.Take(mine.Length));
        Assert.Equal([outcome], f.Outcomes);
        Assert.True(GameController.gameover);
        Assert.Equal(1, f.Host.Clock.TimeScale);
        Assert.All(Vehicles, v => Assert.Equal(v == frozen, Frozen(f, v)));
        Assert.All(Enumerable.Range(1, 8), n => Assert.False(f.Group(n).ActiveSelf));
    }

    [Theory]
    [InlineData("Collider4", 3)]
    [InlineData("Collider1", 2)]
    [InlineData("Collider8", 7)]
    public void AFinishVolumeOfAnotherLevelOnlyLogs(string volume, int level)
    {
        var f = Scene(level);
        f.Enter(f.Harvester, f.Volume(volume, "MissionCollider"));
        // The tag lets the volume through to the "222" line; the level then fails to match, and
        // nothing after that happens.
        Assert.Equal(["BEFORE CONDITIOn" + volume, "222"], f.Log.Texts);
        Assert.Empty(f.Outcomes);
        Assert.False(GameController.gameover);
        Assert.All(Vehicles, v => Assert.False(Frozen(f, v)));
        Assert.True(f.Host.Find("Level" + level)!.ActiveSelf);
    }

    [Fact]
    public void AnyVolumeIsNamedInTheLogButOnlyMissionCollidersGoOn()
    {
        var f = Scene(1);
        // The first volume has a finish's name but is given no tag, the second has the near miss
        // "Mission"; neither gets as far as "222".
        f.Enter(f.Harvester, f.Volume("Collider1"));
        f.Enter(f.Harvester, f.Volume("colider3", "Mission"));
        Assert.Equal(["BEFORE CONDITIOnCollider1", "BEFORE CONDITIOncolider3"], f.Log.Texts);
        Assert.Empty(f.Outcomes);
    }

    [Fact]
    public void TheFlatbedIsFrozenWhicheverVehicleReachedTheVolume()
    {
        var f = Scene(2, m => m.Host.Find("Farmer Truck")!.Add(new VehicleFinish()));
        f.Enter(f.Host.Find("Farmer Truck")!, f.Volume("Collider2", "MissionCollider"));
        Assert.True(Frozen(f, "Model_Trucks_Flatbed 2"));
        Assert.False(Frozen(f, "Farmer Truck"));
    }

    [Theory]
    [InlineData("Collider3", 3, "ShowAnimation")]
    [InlineData("Collider4", 4, "ShowAnimation")]
    [InlineData("Collider5", 5, "ShowAnimation")]
    [InlineData("Collider6", 6, "ShowAnimation")]
    [InlineData("Collider7", 7, "ShowAnimation")]
    [InlineData("Collider8", 8, "ShowLevelCompleteDialog")]
    public void TheFarmerOnFootFinishesWithoutFreezingAnything(string volume, int level, string outcome)
    {
        // The set-up callback fills this in while Scene runs, so it holds the farmer by the time
        // Enter needs it.
        SceneObject man = null!;
        var f = Scene(level, m => man = m.Host.Create("CapsuleMan").Add(new characterCollider()).Owner);
        f.Enter(man, f.Volume(volume, "MissionCollider"));
        Assert.Equal(["BEFORE CONDITIOn" + volume, "Arrowhandler is false>>"], f.Log.Texts.Take(2));
        Assert.Equal([outcome], f.Outcomes);
        // Unlike a finish by vehicle, the farmer's leaves gameover unset, though it too switches
        // the level's group off.
        Assert.False(GameController.gameover);
        Assert.All(Vehicles, v => Assert.False(Frozen(f, v)));
        Assert.False(f.Group(level).ActiveSelf);
    }

    [Theory]
    [InlineData("Collider1", 1)]
    [InlineData("Collider2", 2)]
    [InlineData("Collider4", 5)]
    public void TheFarmerHasNoFinishInLevelsOneAndTwoNorElsewhere(string volume, int level)
    {
        SceneObject man = null!;
        var f = Scene(level, m => man = m.Host.Create("CapsuleMan").Add(new characterCollider()).Owner);
        f.Enter(man, f.Volume(volume, "MissionCollider"));
        Assert.Empty(f.Outcomes);
    }

    [Fact]
    public void EachContactWithAFailureBodyAsksForTheGameOverDialog()
    {
        var f = Scene(3, m => m.Harvester.Add(new gameover()));
        var truck = f.Host.Create("Cement_Truck");
        truck.Tag = "Hadler";
        var hit = truck.Add(new BoxCollider());
        var fence = f.Host.Create("fence").Add(new BoxCollider());
        f.Host.SendCollisionStart(f.Harvester, fence);
        // The fence has no Hadler tag, so touching it must leave the flag alone.
        Assert.False(GameController.levelcomplet);
        f.Host.SendCollisionStart(f.Harvester, hit);
        f.Host.SendCollisionStart(f.Harvester, hit);
        Assert.True(GameController.levelcomplet);
        // Contacts are not merged: hitting the same truck twice logs twice and asks for the dialog
        // twice.
        Assert.Equal(2, f.Log.Count("zembo1"));
        Assert.Equal(["ShowGameOverDialog", "ShowGameOverDialog"], f.Outcomes);
    }

    [Fact]
    public void AfterAFinishAFailureBodyNoLongerOpensTheGameOverDialog()
    {
        var f = Scene(1, m => m.Harvester.Add(new gameover()));
        f.Controller.gameoverdialog = f.Host.Find("GameOverDialog");
        var truck = f.Host.Create("Cement_Truck1");
        truck.Tag = "Hadler";
        f.Enter(f.Harvester, f.Volume("Collider1", "MissionCollider"));
        f.Host.SendCollisionStart(f.Harvester, truck.Add(new BoxCollider()));
        Assert.Equal(["ShowLevelCompleteDialog"], f.Outcomes);
        Assert.Contains("4444", f.Log.Texts);
        Assert.False(f.Controller.gameoverdialog!.ActiveSelf);
        Assert.Equal(0, f.Host.Settings.GetInt("LEVEL_2_LOCKED"));
        // HasKey shows that the 0 read above is a stored entry: winning level 1 has unlocked level
        // 2.
        Assert.True(f.Host.Settings.HasKey("LEVEL_2_LOCKED"));
    }

    [Fact]
    public void AfterACrashAFinishStillCompletesButWithoutTheBadge()
    {
        // Add returns the component, and Owner leads back to the truck, so both scripts end up on
        // the same vehicle.
        var f = Scene(7, m => m.Host.Find("Farmer Truck")!.Add(new gameover()).Owner.Add(new VehicleFinish()));
        var badge = f.Controller.levelcomplete = f.Host.Create("badge");
        var truck = f.Host.Create("Cement_Truck4");
        truck.Tag = "Hadler";
        var farmTruck = f.Host.Find("Farmer Truck")!;
        f.Host.SendCollisionStart(farmTruck, truck.Add(new BoxCollider()));
        f.Enter(farmTruck, f.Volume("Collider7", "MissionCollider"));
        // The crash does not block the later finish: both outcomes are asked for, in that order,
        // and level 8 is still unlocked.
        Assert.Equal(["ShowGameOverDialog", "ShowLevelCompleteDialog"], f.Outcomes);
        Assert.Contains("111", f.Log.Texts);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(0, f.Host.Settings.GetInt("LEVEL_8_LOCKED"));
        Assert.True(f.Host.Settings.HasKey("LEVEL_8_LOCKED"));
    }
}
