using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ghost;

/// <summary>The ghost's wheels turn by its own motion and its cutter stays as its run left it (raised: the track keeps no cutter), whatever the player's vehicle does.</summary>
public sealed class GhostOwnPartsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "farmdrive-ghostparts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private static SeeThroughCopy Copy(GameHarness g) => g.Object(ObjectNames.Ghost).Get<SeeThroughCopy>()!;

    /// <summary>The harvester's axles in view (the chosen variant's body), with their radius.</summary>
    private static (SceneObject Axle, float Radius)[] Axles(GameHarness g) =>
        Copy(g).Source!.Transform.Owner.Children.Where(b => b.ActiveSelf).SelectMany(Descendants)
            .Where(o => o.Get<WheelSpin>() != null).Select(o => (o, o.Get<WheelSpin>()!.radius)).ToArray();

    private static IEnumerable<SceneObject> Descendants(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Descendants));

    private static float Angle(Quaternion q) => 2 * MathF.Atan2(q.X, q.W);

    private static float Turned(float from, float to)
    {
        float d = (to - from) % (2 * MathF.PI);
        return d > MathF.PI ? d - 2 * MathF.PI : d < -MathF.PI ? d + 2 * MathF.PI : d;
    }

    [Fact]
    public void WhileThePlayerStandsWithTheCutterDownTheGhostRollsOnRaised()
    {
        using var g = new GameHarness(scene: 2, level: 3, vehicle: 1, dataFolder: _dir);
        GhostPlay.WinOnAutopilot(g, 3);
        GhostPlay.Replay(g);
        g.Replay("wait 0.5\nclick okbtn\nwait 0.5\npress cutter\nwait 1.5");
        Assert.True(GameController.down1);
        var copy = Copy(g);
        Assert.True(copy.Enabled, "no ghost races the attempt");
        var axles = Axles(g);
        Assert.Equal(2, axles.Length);
        var live = axles.Select(a => a.Axle.Transform.LocalRotation).ToArray();
        var ghost = g.Object(ObjectNames.Ghost).Transform;

        // Frame by frame the ghost's wheels turn as far as the ghost rolled (less than half a turn a frame, so each turn is told exactly).
        float rolled = 0;
        var turned = new float[axles.Length];
        for (int frame = 0; frame < 40; frame++)
        {
            var angles = axles.Select(a => Angle(copy.OwnPoses[a.Axle].LocalRotation)).ToArray();
            var at = ghost.Position;
            g.Frames(1);
            rolled += Vector3.Dot(ghost.Position - at, ghost.Forward);
            for (int i = 0; i < axles.Length; i++) turned[i] += Turned(angles[i], Angle(copy.OwnPoses[axles[i].Axle].LocalRotation));
        }
        Assert.True(rolled > 1, $"the run rolled {rolled} m");
        for (int i = 0; i < axles.Length; i++)
        {
            Assert.Equal(rolled / axles[i].Radius, turned[i], 0.05 * rolled / axles[i].Radius);
            // The player's own wheels stood.
            Assert.Equal(live[i], axles[i].Axle.Transform.LocalRotation);
        }

        // The player's cutter is down and its reel turns; the ghost's stays raised, its reel still.
        var cutter = Copy(g).Source!.Transform.Owner.Children.Where(b => b.ActiveSelf).SelectMany(Descendants).Single(o => o.Name == ObjectNames.Cutter);
        Assert.True(cutter.Transform.LocalPosition.Y < GameController.CutterRaisedY - 0.2f, "the player's cutter is not down");
        Assert.Equal(GameController.CutterRaisedY, copy.OwnPoses[cutter].LocalPosition.Y);
        Assert.Equal(Quaternion.Identity, copy.OwnPoses[cutter.Children.Single(o => o.Name == ObjectNames.Cut)].LocalRotation);

        // The player drives on and the level plays as ever.
        var start = g.Object(ObjectNames.Harverest).Transform.Position;
        g.Replay("hold accelerate 1");
        Assert.True(Vector3.Distance(start, g.Object(ObjectNames.Harverest).Transform.Position) > 1);
    }
}
