using System.Numerics;
using FarmDrive.Game.Scenes;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>The vehicles' moving parts and looks: wheels that roll, the header and reel, each variant in its card's colours.</summary>
public class VehicleArtTests
{
    /// <summary>The angle an axle turned about its own x from one rotation to another, in degrees (forward roll positive).</summary>
    private static float Turned(Quaternion from, Quaternion to)
    {
        var q = Quaternion.Inverse(from) * to;
        return 2 * MathF.Atan2(q.X, q.W) * 180 / MathF.PI;
    }

    [Theory]
    [InlineData(0.6f, 10)] // rolls forward: the top of the wheel goes forward
    [InlineData(3f, 20)]   // rolls forward 3 m, near a whole turn
    [InlineData(-2f, 20)]  // backs up 2 m
    [InlineData(12f, 1)]   // put down 12 m away in one frame: a placement, no roll
    public void AnAxleTurnsAsFarAsItsVehicleRolls(float distance, int frames)
    {
        var host = new GameHost();
        var truck = host.Create("Truck");
        truck.Transform.Euler = new Vector3(0, 90, 0); // heading east
        var axle = host.Create("Axle", truck);
        axle.Add(new WheelSpin { radius = 0.5f });
        host.StepFrames(1);
        for (int i = 0; i < frames; i++)
        {
            truck.Transform.Position += new Vector3(distance / frames, 0, 0);
            host.StepFrames(1);
        }
        float expected = MathF.Abs(distance) > 4 ? 0 : distance / 0.5f * 180 / MathF.PI;
        // Turned beyond half a turn wraps; compare the top of the wheel instead of the angle.
        var top = Vector3.Transform(new Vector3(0, 0.5f, 0), axle.Transform.LocalRotation);
        float a = expected * MathF.PI / 180;
        Assert.Equal(0.5f * MathF.Cos(a), top.Y, 3);
        Assert.Equal(0.5f * MathF.Sin(a), top.Z, 3);
    }

    [Fact]
    public void DrivingTurnsTheChosenHarvestersWheelsAndTheHeaderCarriesTheReelDown()
    {
        using var g = PlayGame.Start(2, vehicle: 3);
        g.EndBriefing();
        var body = g.Controller().levelCars[2]!;
        var front = body.Child("Front wheels")!;
        var start = g.Object("Harverest").Transform.Position;
        var before = front.Transform.LocalRotation;
        g.Replay("hold accelerate 0.6");
        float rolled = Vector3.Distance(start, g.Object("Harverest").Transform.Position);
        Assert.InRange(rolled, 0.3f, 3.5f);
        // Less than half a turn: the angle itself tells how far the wheel went round.
        float radius = front.Get<WheelSpin>()!.radius;
        Assert.Equal(rolled / radius * 180 / MathF.PI, Turned(before, front.Transform.LocalRotation), 0);

        var reel = g.Object("cut");
        Assert.Same(body, g.Object("cutter").Parent);
        float raised = reel.Transform.Position.Y;
        g.Replay("press cutter\nwait 1.2");
        Assert.Equal(raised - 0.4f, reel.Transform.Position.Y, 2);
    }

    public static TheoryData<int> Variants => new() { 1, 2, 3, 4 };

    /// <summary>The card, the painted body, the header, the reel and the hubs all come from one paint.</summary>
    [Theory]
    [MemberData(nameof(Variants))]
    public void EachVariantWearsItsCardsPaintAndItsShades(int variant)
    {
        using var g = PlayGame.Start(1, vehicle: variant);
        var paint = VehiclePaint.Of(variant);
        var body = g.Controller().levelCars[variant - 1]!;
        var painted = body.Child(variant <= 2 ? "carMesh001" : "Car_Body")!.Get<MeshRenderer>()!;
        Assert.Equal(paint, painted.SharedMaterials[variant <= 2 ? 0 : 8].Color);
        Assert.Equal(VehiclePaint.Dark(paint), body.Child("cutter")!.Get<MeshRenderer>()!.SharedMaterials[0].Color);
        Assert.Equal(VehiclePaint.Light(paint), body.Child("cutter/cut")!.Get<MeshRenderer>()!.SharedMaterials[0].Color);
        Assert.Equal(VehiclePaint.Light(paint), body.Child("Front wheels")!.Get<MeshRenderer>()!.SharedMaterials[1].Color);
        var card = MenuVehicleArt.Harvester(variant, 0, 0).Select(s => s.Color).ToArray();
        Assert.Contains(paint, card);
        Assert.Contains(VehiclePaint.Dark(paint), card);
        Assert.Contains(VehiclePaint.Light(paint), card);
    }

    private static int Triangles(SceneObject o) =>
        (o.Get<MeshRenderer>()?.Mesh.Parts.Sum(p => p.Indices.Length / 3) ?? 0) + o.Children.Where(c => c.ActiveSelf).Sum(Triangles);

    // Budgets for what one model may cost the software rasteriser; only one variant of a vehicle shows at a time.
    [Theory]
    [InlineData(1, "Harverest", 3200)]
    [InlineData(7, "Farmer Truck", 1300)]
    [InlineData(7, "Cement_Truck1", 1300)]
    [InlineData(1, "Model_Trucks_Flatbed 2", 1300)]
    [InlineData(1, "Model_Cars_SUV", 1000)]
    [InlineData(1, "GOAT", 450)]
    [InlineData(1, "CapsuleMan", 650)]
    [InlineData(2, "colider1 crop", 250)]
    public void EachModelKeepsToItsTriangleBudget(int level, string name, int budget)
    {
        using var g = PlayGame.Start(level);
        // The one in play, or (the farmer waits in the cab until he gets out) the one in the scene.
        var all = g.Host.FindAll(name).ToArray();
        var o = all.FirstOrDefault(x => x.ActiveInHierarchy) ?? all.First();
        int n = Triangles(o);
        Assert.InRange(n, budget / 4, budget);
    }

    /// <summary>
    /// The lowest corner of a body's meshes, in the body's own frame: where the ground is under it.
    /// Below the ground, its shadow (laid just over that corner) would sink under the road.
    /// </summary>
    private static float Lowest(SceneObject body, SceneObject o)
    {
        float low = float.MaxValue;
        if (o.Get<MeshRenderer>() is { } r)
            foreach (var part in r.Mesh.Parts)
                foreach (var p in part.Positions)
                    low = MathF.Min(low, body.Transform.InverseTransformPoint(o.Transform.TransformPoint(p)).Y);
        foreach (var c in o.Children)
            if (c.Get<Rigidbody>() == null) low = MathF.Min(low, Lowest(body, c));
        return low;
    }

    [Theory]
    [InlineData(1, 1, "Harverest")]
    [InlineData(1, 3, "Harverest")]
    [InlineData(7, 1, "Farmer Truck")]
    [InlineData(1, 1, "Model_Trucks_Flatbed 2")]
    [InlineData(1, 1, "Model_Cars_SUV")]
    [InlineData(7, 1, "Cement_Truck1")]
    [InlineData(1, 1, "GOAT")]
    public void EveryVehicleAndTheGoatStandOnTheGroundNotInIt(int level, int vehicle, string name)
    {
        using var g = PlayGame.Start(level, vehicle);
        var body = g.Host.FindAll(name).First(o => o.ActiveInHierarchy);
        Assert.InRange(Lowest(body, body), -0.01f, 0.08f);
    }

    /// <summary>
    /// A step in a row's ridge is a face turned straight along the row, in the shade: across a cut
    /// field those read as dark dashes. Such faces belong only at the patch's two ends.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void TheWheatsRowsRunWithoutAStepBetweenTheirEnds(int seed)
    {
        var mesh = SceneryArt.Crop(40, 9, seed);
        int ends = 0;
        foreach (var part in mesh.Parts)
            for (int i = 0; i < part.Indices.Length; i += 3)
            {
                Vector3 a = part.Positions[part.Indices[i]], b = part.Positions[part.Indices[i + 1]], c = part.Positions[part.Indices[i + 2]];
                var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                if (MathF.Abs(n.X) < 0.99f) continue;
                Assert.True(MathF.Abs(MathF.Abs(a.X) - 20) < 0.01f, $"a face across the row stands at x = {a.X}, inside the patch");
                ends++;
            }
        Assert.True(ends >= 2, "the rows' ends are not closed");
    }

    [Fact]
    public void StandingWheatStandsWaistHighWithEarsAboveAndIsCutToAShortStubble()
    {
        using var g = PlayGame.Start(2);
        var crop = g.Object("colider1 crop");
        var mesh = crop.Get<MeshRenderer>()!.Mesh;
        float rows = mesh.Parts[1].Positions.Max(p => p.Y), top = mesh.Parts[0].Positions.Max(p => p.Y);
        Assert.InRange(rows, 0.85f, 1.3f);             // the stand and its rows' ends
        Assert.True(top > rows + 0.15f, "no ears stand out of the rows");
        g.Object("colider1").Get<CropPatch>()!.Harvested();
        g.Seconds(0.5);
        var cut = crop.Get<MeshRenderer>()!.Mesh;
        Assert.True(cut.Parts.Max(part => part.Positions.Max(p => p.Y)) * crop.Transform.LocalScale.Y < 0.4f, "cut down to stubble");
        // The field's cut patches share their stubble, so the window merges them again.
        g.Object("colider2").Get<CropPatch>()!.Harvested();
        var other = g.Object("colider2 crop").Get<MeshRenderer>()!;
        Assert.Same(crop.Get<MeshRenderer>()!.SharedMaterials[0], other.SharedMaterials[0]);
    }
}
