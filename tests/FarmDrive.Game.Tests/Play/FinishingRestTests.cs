using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>The vehicle in use stops where the level ended and stays there through the finishing scene and under the dialog.</summary>
public class FinishingRestTests
{
    /// <summary>Drives the level's vehicle at its finish volume from a few metres off, at full speed.</summary>
    internal static void DriveAtTheFinish(GameHarness g, string vehicle, int level)
    {
        var v = g.Object(vehicle);
        float y = v.Transform.Position.Y;
        var goal = g.Object("Collider" + level).Transform.Position with { Y = y };
        var away = v.Transform.Position with { Y = y };
        v.Transform.Position = goal + Vector3.Normalize(away - goal) * 25;
        v.Transform.LookAt(goal);
    }

    [Theory]
    [InlineData(4, "Harverest", "CameraLevel1")]     // the harvester frozen by the finish, then a finishing scene
    [InlineData(3, "Harverest", "CameraLevel2")]     // the finish freezes the flatbed; the harvester has to be stopped too
    [InlineData(7, "Farmer Truck", null)]            // the farm truck, frozen by the finish, before the dialog
    public void TheVehicleComesToRestAtTheFinishAndStaysThere(int level, string vehicle, string? sceneCamera)
    {
        using var g = PlayGame.Start(level);
        g.EndBriefing();
        DriveAtTheFinish(g, vehicle, level);
        var v = g.Object(vehicle);
        var body = v.Get<Rigidbody>()!;
        g.FramesUntil(() =>
        {
            g.Host.Input.SetHeld(GameAction.Accelerate, true);
            return g.Log.Count("222") > 0;
        }, 600);
        g.Host.Input.SetHeld(GameAction.Accelerate, false);
        var stopped = v.Transform.Position;
        if (sceneCamera != null) Assert.True(g.CameraOn(g.Object(sceneCamera)), "the finishing scene plays");
        // Held down on the accelerator through the scene: the vehicle does not move.
        g.Replay("hold accelerate 3");
        Assert.True(Vector3.Distance(stopped, v.Transform.Position) < 0.5f, $"moved {Vector3.Distance(stopped, v.Transform.Position):0.0} m during the finishing scene");
        Assert.Equal(0, body.Velocity.Length(), 2);
        g.Seconds(4);
        Assert.True(Vector3.Distance(stopped, v.Transform.Position) < 0.5f, "moved under the dialog");
        Assert.Equal("0 km/h", g.Object("BusSpeed").Get<TextLabel>()!.Text);
    }
}
