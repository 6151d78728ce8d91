using System.Numerics;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>
/// Whatever camera draws the farm at the end of a level, in the finishing scene and under the
/// dialog, stands outside the buildings and has the vehicle (or the farmer at the goal) in view
/// with no building in between, on a wide window and on a 4:3 one.
/// </summary>
public class FinishCameraTests
{
    private static readonly (int W, int H)[] Windows = [(1280, 720), (800, 600)];

    /// <summary>The perspective camera the window draws the farm with: the enabled one of highest depth.</summary>
    private static Camera Drawing(GameHarness g) => g.Host.Registry.All<Camera>()
        .Where(c => c.IsActiveAndEnabled && !c.Orthographic).MaxBy(c => c.Depth)!;

    /// <summary>Whether a point is inside a building's solid box (grown by <paramref name="margin"/>).</summary>
    private static bool Inside(FarmMap.Building b, Vector3 p, float margin)
    {
        var local = Vector3.Transform(p - b.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -b.Yaw * MathF.PI / 180));
        var half = b.Solid / 2 + new Vector3(margin);
        return MathF.Abs(local.X) < half.X && local.Y > -margin && local.Y < b.Solid.Y + margin && MathF.Abs(local.Z) < half.Z;
    }

    private static void AssertSees(GameHarness g, Vector3 subject, string when)
    {
        var cam = Drawing(g);
        var eye = cam.Transform.Position;
        foreach (var b in FarmMap.Buildings)
        {
            Assert.False(Inside(b, eye, 0.5f), $"{when}: {cam.Owner.Name} stands in the {b.Name} at {eye}");
            for (int k = 1; k < 40; k++)
                Assert.False(Inside(b, Vector3.Lerp(eye, subject, k / 40f), 0), $"{when}: the {b.Name} stands between {cam.Owner.Name} and the vehicle");
        }
        foreach (var (w, h) in Windows)
        {
            g.Host.Screen.Width = w;
            g.Host.Screen.Height = h;
            var s = cam.WorldToScreen(subject, g.Host.Screen);
            Assert.True(s.Z > 0 && s.X > w * 0.05f && s.X < w * 0.95f && s.Y > h * 0.05f && s.Y < h * 0.95f,
                $"{when}: at {w}x{h} {cam.Owner.Name} shows the vehicle at {s}, off the screen");
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void TheFinishIsSeenFromOutsideTheWallsInTheSceneAndUnderTheDialog(int level)
    {
        using var g = PlayGame.Start(level);
        g.EndBriefing();
        var row = LevelTable.Of(g.Host).Get(level)!;
        var v = g.Object(row.VehicleName);
        FinishingRestTests.DriveAtTheFinish(g, row.VehicleName, level);
        g.FramesUntil(() =>
        {
            g.Host.Input.SetHeld(GameAction.Accelerate, true);
            return g.Log.Count("222") > 0;
        }, 600);
        g.Host.Input.SetHeld(GameAction.Accelerate, false);
        var centre = () => v.Transform.Position + new Vector3(0, 1.5f, 0);
        g.Frames(2);
        AssertSees(g, centre(), row.Finish.Vehicle == FinishOutcome.Animation ? "in the finishing scene" : "under the dialog");
        g.Seconds((row.FinishScene?.Seconds ?? 4) + 1);
        AssertSees(g, centre(), "under the dialog");
    }

    /// <summary>The farmer's finishing scenes: he walks up to the goal, so the scene's camera must see the goal.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void TheFarmersFinishingSceneSeesTheGoalFromOutsideTheWalls(int level)
    {
        using var g = PlayGame.Start(level);
        g.EndBriefing();
        g.Call("ShowAnimation");
        g.Frames(2);
        AssertSees(g, LevelTable.Of(g.Host).Get(level)!.Goal + new Vector3(0, 1, 0), "in the farmer's finishing scene");
    }
}
