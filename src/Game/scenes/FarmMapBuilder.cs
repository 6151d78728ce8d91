using System.Numerics;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>Builds the farm's objects from <see cref="FarmMap"/> and the session's level table.</summary>
public static class FarmMapBuilder
{
    /// <summary>What the play scene wires into its controller and mission scripts; <see cref="Crops"/> by patch volume name.</summary>
    public sealed record Built(
        FarmMapVehicles.Harvesters Harvesters, SceneObject FarmTruck, SceneObject MainCamera,
        SceneObject[] FinishTrucks, SceneObject[] Vans, SceneObject PoliceCar, SceneObject Farmer,
        IReadOnlyDictionary<int, SceneObject> Groups, IReadOnlyDictionary<string, SceneObject> Crops);

    public static Built Build(GameHost host)
    {
        var levels = LevelTable.Of(host);
        Ground(host, levels);
        foreach (var b in FarmMap.Buildings) Building(host, b);
        var crops = Crops(host, levels);
        var groups = levels.Levels.ToDictionary(l => l.Number, l => LevelGroup(host, l));
        foreach (var s in FarmMap.Shots) Shot(host, s);
        var harvesters = FarmMapVehicles.BuildHarvesters(host);
        var farmTruck = FarmMapVehicles.BuildFarmTruck(host);
        var trucks = FarmMap.FinishTrucks.Select(t => Hidden(FarmMapVehicles.BuildParked(host, t))).ToArray();
        FarmMapVehicles.BuildParked(host, FarmMap.Flatbed, still: true);
        FarmMapVehicles.BuildParked(host, FarmMap.Suv, still: true);
        var vans = FarmMap.Vans.Select(v => FarmMapVehicles.BuildParked(host, v, still: true)).ToArray();
        var police = Hidden(FarmMapVehicles.BuildParked(host, FarmMap.PoliceCar));
        police.Add(new AnimationPlayer(FarmMapAnimations.Siren()));
        var farmer = FarmMapAnimations.Build(host);
        var main = Cameras(host, harvesters.Playerz[0]);
        return new Built(harvesters, farmTruck, main, trucks, vans, police, farmer, groups, crops);
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    private static void Ground(GameHost host, LevelTable levels)
    {
        var terrain = host.Create("Terrain");
        var materials = SceneryArt.Materials;
        terrain.Add(new MeshRenderer(SceneryArt.Build(FarmMap.Area, levels), materials) { IsStatic = true, CastShadows = false });
        Scenery(host, terrain, materials, levels);
        var size = FarmMap.Area.Max - FarmMap.Area.Min;
        var c = (FarmMap.Area.Max + FarmMap.Area.Min) / 2;
        terrain.Add(new BoxCollider { Size = new Vector3(size.X + 200, 2, size.Y + 200), Center = new Vector3(c.X, -1, c.Y) });
        // Every fence holds, the boundary and the yard's: invisible walls along the fence lines.
        var walls = host.Create("Boundary", terrain);
        foreach (var f in FarmMap.Fences)
        {
            var w = host.Create("Wall", walls);
            var mid = (f.From + f.To) / 2;
            var d = f.To - f.From;
            w.Add(new BoxCollider { Size = new Vector3(MathF.Max(MathF.Abs(d.X), 1), 4, MathF.Max(MathF.Abs(d.Y), 1)), Center = new Vector3(mid.X, 2, mid.Y) });
        }
    }

    /// <summary>Trees and fence lengths as static pieces of their own (one shared material set, so they still merge).</summary>
    private static void Scenery(GameHost host, SceneObject terrain, Material[] materials, LevelTable levels)
    {
        var trees = host.Create("Trees", terrain);
        var shapes = new[] { SceneryArt.Tree(false), SceneryArt.Tree(true) };
        foreach (var t in FarmMap.Trees(levels))
        {
            var tree = host.Create("Tree", trees);
            tree.Transform.Position = new Vector3(t.X, 0, t.Y);
            tree.Transform.LocalScale = new Vector3(t.Z);
            tree.Add(new MeshRenderer(shapes[SceneryArt.LightLeaves(t.X, t.Y) ? 1 : 0], materials) { IsStatic = true, CastShadows = false });
        }
        var fences = host.Create("Fences", terrain);
        foreach (var f in FarmMap.Fences)
        {
            // Lengths of about 16 m, each a whole number of 4 m post spaces.
            float length = Vector2.Distance(f.From, f.To);
            int pieces = Math.Max(1, (int)MathF.Round(length / 16));
            for (int k = 0; k < pieces; k++)
            {
                var a = Vector2.Lerp(f.From, f.To, k / (float)pieces);
                var b = Vector2.Lerp(f.From, f.To, (k + 1) / (float)pieces);
                var piece = host.Create("Fence", fences);
                piece.Transform.Position = new Vector3(a.X, 0, a.Y);
                // The post where two lengths meet is the next length's first.
                piece.Add(new MeshRenderer(SceneryArt.Fence(Vector2.Zero, b - a, endPost: k == pieces - 1), materials) { IsStatic = true, CastShadows = false });
            }
        }
    }

    private static void Building(GameHost host, FarmMap.Building b)
    {
        var o = host.Create(b.Name);
        o.Transform.Position = b.Position;
        o.Transform.Euler = new Vector3(0, b.Yaw, 0);
        o.Add(new MeshRenderer(b.Mesh(), b.Materials()) { IsStatic = true });
        o.Add(new BoxCollider { Size = b.Solid, Center = new Vector3(0, b.Solid.Y / 2, 0) });
    }

    /// <summary>
    /// Standing wheat on every patch, outside the level groups so the fields always show. Each
    /// patch's stand runs on to the next along its row, so a row reads as one strip of crop.
    /// </summary>
    private static Dictionary<string, SceneObject> Crops(GameHost host, LevelTable levels)
    {
        var made = new Dictionary<string, SceneObject>();
        var root = host.Create("Fields");
        var wheat = SceneryArt.CropMaterials;
        foreach (var level in levels.Levels)
        {
            if (level.Crop is not { } field) continue;
            var size = SceneryArt.CropSize(field);
            var variants = Enumerable.Range(0, 3).Select(v => SceneryArt.Crop(size.X, size.Y, v)).ToArray();
            var group = host.Create(field.Name, root);
            var centres = field.PatchCentres();
            for (int k = 0; k < centres.Length; k++)
            {
                var p = host.Create(field.Patches[k] + " crop", group);
                p.Transform.Position = centres[k];
                // One pair of materials for the farm's standing wheat (each renderer its own array: a cut patch takes copies).
                // Static: the standing crop is merged with the rest of the farm; a cut patch leaves the merge.
                p.Add(new MeshRenderer(variants[k % variants.Length], [.. wheat]) { IsStatic = true });
                made[field.Patches[k]] = p;
            }
        }
        return made;
    }

    /// <summary>A level's group: its origin at the level's goal, holding the finish volume and the patches.</summary>
    private static SceneObject LevelGroup(GameHost host, LevelRow level)
    {
        var group = host.Create(level.Group);
        group.Transform.Position = level.Goal;
        var finish = host.Create(level.Finish.Volume, group);
        finish.Tag = Tags.MissionCollider;
        finish.Transform.LocalPosition = new Vector3(0, level.FinishSize.Y / 2, 0);
        finish.Add(new BoxCollider { IsTrigger = true, Size = level.FinishSize });
        var glow = new MeshBuilder().Cylinder(0, new Vector3(0, -level.FinishSize.Y / 2, 0), level.FinishSize.X / 2, 0.3f, 16).Build("Goal ring");
        finish.Add(new MeshRenderer(glow, FarmPalette.GoalGlow) { CastShadows = false });
        if (level.Crop is not { } field) return group;
        var centres = field.PatchCentres();
        for (int k = 0; k < centres.Length; k++)
        {
            var patch = host.Create(field.Patches[k], group);
            patch.Tag = Tags.Mission;
            patch.Transform.Position = centres[k] + new Vector3(0, Field.PatchHeight / 2, 0);
            patch.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(Field.PatchSize, Field.PatchHeight, Field.PatchSize) });
        }
        return group;
    }

    private static void Shot(GameHost host, FarmMap.Shot s)
    {
        var o = host.Create(s.Name);
        o.Transform.Position = s.Position;
        o.Transform.LookAt(s.LookAt);
        o.Add(new Camera { FieldOfView = 55, Depth = 5, LayerMask = Layers.WorldMask, ClearColor = FarmSky });
    }

    public static readonly Color FarmSky = Color.Hex(0xA9D6F5);

    private static SceneObject Cameras(GameHost host, SceneObject firstHarvester)
    {
        var main = host.Create(ObjectNames.VectaMainCamera);
        main.Transform.Position = LevelLayout.HarvesterHome + new Vector3(10, 5, 0);
        main.Transform.LookAt(LevelLayout.HarvesterHome);
        main.Add(new Camera { FieldOfView = 60, Depth = 1, LayerMask = Layers.WorldMask, ClearColor = FarmSky });
        main.Add(new ChaseCamera { Target = firstHarvester.Transform, Distance = 12, Height = 5.5f });
        // The guidance arrow floats in view above the vehicle, turned towards the goal each frame.
        var holder = host.Create(ObjectNames.MyArrow, main);
        holder.Transform.LocalPosition = new Vector3(0, 2.9f, 8.5f);
        holder.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        holder.Add(new VehicleController { TouchInput = false, Enabled = false });
        var arrow = host.Create(ObjectNames.Arrow, holder);
        // The picture leans back, tip raised, so from behind the vehicle it reads like a sign.
        var shape = host.Create("Arrow shape", arrow);
        shape.Transform.LocalEuler = new Vector3(-55, 0, 0);
        var picture = shape.Add(new MeshRenderer(FigureArt.Arrow(), FarmPalette.ArrowRed) { CastShadows = false, Enabled = false });
        arrow.Add(new ArrowSight { shape = picture });
        main.Add(new CameraViews { arrowHolder = holder.Transform });
        var onFoot = host.Create(ObjectNames.MCamera);
        onFoot.Transform.Position = LevelLayout.FarmhousePath + new Vector3(0, 3, -6);
        onFoot.Add(new Camera { FieldOfView = 60, Depth = 0, LayerMask = Layers.WorldMask, ClearColor = FarmSky, Enabled = false });
        return main;
    }
}
