/*
 * Loads the shipped levels in the play scene and checks their truck and goat hazards against the
 * route the player drives. One test sends the hazard's trigger to the level's vehicle and follows
 * the movers frame by frame: they must wait off the route, pass the crossing point and park off
 * the route again. The other leaves a vehicle standing on the crossing and expects the level to
 * fail. Distances are taken on the ground plane, so height plays no part.
 */
using System.Numerics;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Missions;

/// <summary>The hazards as laid out on the farm: each crosses its level's route and parks off it.</summary>
public class FarmHazardTests
{
    /// <summary>
    /// A level with both crossings gives two rows, told apart by the trigger's tag: zembo1 for the
    /// truck, zembo for the goat.
    /// </summary>
    public static TheoryData<int, string> Hazards()
    {
        var data = new TheoryData<int, string>();
        foreach (var l in Levels.Shipped.Levels.Where(l => l.TruckCrossing != null)) data.Add(l.Number, "zembo1");
        foreach (var l in Levels.Shipped.Levels.Where(l => l.GoatCrossing != null)) data.Add(l.Number, "zembo");
        return data;
    }

    [Theory]
    [MemberData(nameof(Hazards))]
    public void TheMoversCrossTheRouteAndStopBesideIt(int level, string tag)
    {
        using var g = new GameHarness(scene: GameScenes.Play, level: level, vehicle: 1);
        g.Seconds(1);
        var vehicle = g.Object(level == 7 ? "Farmer Truck" : "Harverest");
        // The route runs from where the vehicle stands once the set-up has placed it.
        var row = Levels.Shipped.Get(level)!;
        Vector3[] route = [vehicle.Transform.Position, .. row.Route()];
        var hazard = (tag == "zembo1" ? row.TruckCrossing : row.GoatCrossing)!;
        Assert.InRange(FromRoute(route, hazard.Trigger), 0, 3);
        var movers = hazard.Movers.Select(c => (c, o: g.Object(c.Mover))).ToArray();
        foreach (var (c, o) in movers)
        {
            Assert.Equal("Hadler", o.Tag);
            Assert.InRange(FromRoute(route, c.At), 0, 3);
            Assert.True(FromRoute(route, o.Transform.Position) > Beside(c), $"{c.Mover} waits on the route");
        }
        g.Host.SendTriggerEnter(vehicle, g.Object(tag).Get<Collider>()!);
        // The movers run on past the crossing point before they park, so only the smallest
        // distance over the frames shows that they reached it.
        var closest = movers.ToDictionary(m => m.c.Mover, _ => float.MaxValue);
        for (int f = 0; f < 300; f++)
        {
            g.Frames(1);
            foreach (var (c, o) in movers) closest[c.Mover] = MathF.Min(closest[c.Mover], Flat(o.Transform.Position - c.At));
        }
        foreach (var (c, o) in movers)
        {
            Assert.InRange(closest[c.Mover], 0, 1.5f);
            Assert.True(FromRoute(route, o.Transform.Position) > Beside(c), $"{c.Mover} stops on the route");
        }
    }

    [Theory]
    [InlineData(1, "Harverest")]
    [InlineData(7, "Farmer Truck")]
    public void AVehicleWaitingOnTheCrossingIsHitAndTheLevelFails(int level, string driven)
    {
        using var g = new GameHarness(scene: GameScenes.Play, level: level, vehicle: 1);
        g.Seconds(15.6);
        var crossing = Levels.Shipped.Get(level)!.TruckCrossing!.Movers[0];
        var vehicle = g.Object(driven);
        vehicle.Transform.Position = crossing.At;
        g.Frames(3);
        g.Host.SendTriggerEnter(vehicle, g.Object("zembo1").Get<Collider>()!);
        g.SecondsClosingAds(5);
        Assert.Contains("zembo1", g.Log.Texts);
        // The failure raises levelcomplet; reaching a finish raises gameover instead.
        Assert.True(GameController.levelcomplet);
        Assert.Equal(0, g.Object("GameOverDialog").Transform.LocalPosition.X, 2);
    }

    /// <summary>Off the route: the vehicle's half width and the mover's half length clear of its line.</summary>
    private static float Beside(Crossing c) => c.Mover == "GOAT" ? 3.5f : 6f;

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>
    /// Shortest ground distance from p to the route's segments. With a=(0,0), b=(10,0) and q=(4,3),
    /// t is 40/100=0.4 and the distance 3; with q=(13,4), t is clamped from 1.3 to 1, so the
    /// distance is taken to b and is 5.
    /// </summary>
    private static float FromRoute(Vector3[] route, Vector3 p)
    {
        float best = float.MaxValue;
        for (int i = 1; i < route.Length; i++)
        {
            var a = new Vector2(route[i - 1].X, route[i - 1].Z);
            var b = new Vector2(route[i].X, route[i].Z);
            var q = new Vector2(p.X, p.Z);
            var ab = b - a;
            // The lower bound on the divisor gives t=0 for a segment of no length, so the distance
            // to a counts; 0/0 would give NaN.
            float t = Math.Clamp(Vector2.Dot(q - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
        }
        return best;
    }
}
