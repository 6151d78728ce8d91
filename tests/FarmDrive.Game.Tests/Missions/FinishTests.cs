using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Missions;

public class FinishTests
{
    private static readonly string[] Vehicles = ["Harverest", "Model_Trucks_Flatbed 2", "Farmer Truck", "Model_Cars_SUV"];

    /// <summary>Every vehicle of the finish rows with a body; the harvester carries the check.</summary>
    private static MissionFixture Scene(int level, Action<MissionFixture>? more = null) => new(level, m =>
    {
        m.Harvester.Add(new VehicleFinish());
        foreach (var name in Vehicles.Skip(1)) m.Host.Create(name).Add(new Rigidbody());
        more?.Invoke(m);
    });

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
        f.Host.Clock.TimeScale = 0;
        f.Enter(f.Harvester, f.Volume(volume, "MissionCollider"));
        Assert.Equal(["BEFORE CONDITIOn" + volume, .. lines], f.Log.Texts);
        Assert.Equal([outcome], f.Controller.Calls);
        Assert.True(PlayController.gameover);
        Assert.Equal(1, f.Host.Clock.TimeScale);
        Assert.All(Vehicles, v => Assert.Equal(v == frozen, Frozen(f, v)));
        for (int n = 1; n <= 8; n++) Assert.Equal(n != level, f.Host.FindAll("Level" + n).Single().ActiveSelf);
    }

    [Theory]
    [InlineData("Collider4", 3)]
    [InlineData("Collider1", 2)]
    [InlineData("Collider8", 7)]
    public void AFinishVolumeOfAnotherLevelOnlyLogs(string volume, int level)
    {
        var f = Scene(level);
        f.Enter(f.Harvester, f.Volume(volume, "MissionCollider"));
        Assert.Equal(["BEFORE CONDITIOn" + volume, "222"], f.Log.Texts);
        Assert.Empty(f.Controller.Calls);
        Assert.False(PlayController.gameover);
        Assert.All(Vehicles, v => Assert.False(Frozen(f, v)));
        Assert.True(f.Host.Find("Level" + level)!.ActiveSelf);
    }

    [Fact]
    public void AnyVolumeIsNamedInTheLogButOnlyMissionCollidersGoOn()
    {
        var f = Scene(1);
        f.Enter(f.Harvester, f.Volume("Collider1"));
        f.Enter(f.Harvester, f.Volume("colider3", "Mission"));
        Assert.Equal(["BEFORE CONDITIOnCollider1", "BEFORE CONDITIOncolider3"], f.Log.Texts);
        Assert.Empty(f.Controller.Calls);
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
    public void TheFarmerOnFootFinishesWithoutTouchingTimeOrBodies(string volume, int level, string outcome)
    {
        SceneObject man = null!;
        var f = Scene(level, m => man = m.Host.Create("CapsuleMan").Add(new characterCollider()).Owner);
        f.Host.Clock.TimeScale = 0.5f;
        f.Enter(man, f.Volume(volume, "MissionCollider"));
        Assert.Equal(["BEFORE CONDITIOn" + volume, "Arrowhandler is false>>"], f.Log.Texts);
        Assert.Equal([outcome], f.Controller.Calls);
        Assert.False(PlayController.gameover);
        Assert.Equal(0.5f, f.Host.Clock.TimeScale);
        Assert.All(Vehicles, v => Assert.False(Frozen(f, v)));
        Assert.False(f.Host.FindAll("Level" + level).Single().ActiveSelf);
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
        Assert.Empty(f.Controller.Calls);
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
        Assert.False(PlayController.levelcomplet);
        f.Host.SendCollisionStart(f.Harvester, hit);
        f.Host.SendCollisionStart(f.Harvester, hit);
        Assert.True(PlayController.levelcomplet);
        Assert.Equal(2, f.Log.Count("zembo1"));
        Assert.Equal(["ShowGameOverDialog", "ShowGameOverDialog"], f.Controller.Calls);
    }
}
