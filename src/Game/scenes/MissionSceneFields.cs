using System.Numerics;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// A harvesting level's field inside its level group: the crop field volume ("1" to "5", tagged
/// "down"), the harvesting area around it (tagged "box"), the crops that turn to stubble, and the
/// "keep cutting" marker that goes once the level is almost done.
/// </summary>
public static class MissionSceneFields
{
    /// <summary>Room around the crop beyond the headland turn.</summary>
    public const float AreaMargin = 10;

    /// <summary>Returns the level's marker, or null when it does not harvest.</summary>
    public static SceneObject? Add(GameHost host, SceneObject group, LevelRow level, IReadOnlyDictionary<string, SceneObject> crops)
    {
        if (level.Crop is not { } field) return null;
        var b = field.Bounds();
        var centre = new Vector3((b.X + b.Z) / 2, Field.PatchHeight / 2, (b.Y + b.W) / 2);
        var size = new Vector3(b.Z - b.X, Field.PatchHeight, b.W - b.Y);
        Volume(host, group, field.Volume, Tags.Field, centre, size);
        Volume(host, group, "HarvestArea", Tags.HarvestArea, centre, size + new Vector3((field.Turn + AreaMargin) * 2, 0, (field.Turn + AreaMargin) * 2));
        // One stubble per crop variant and one set of its materials for the field, so the cut patches merge.
        var stubble = new Dictionary<Mesh, Mesh>(ReferenceEqualityComparer.Instance);
        var cut = StubbleArt.Materials(SceneryArt.CropMaterials);
        foreach (var patch in field.Patches)
        {
            if (group.Child(patch) is not { } volume) continue;
            var crop = crops.GetValueOrDefault(patch);
            var mesh = crop?.Get<MeshRenderer>()?.Mesh;
            if (mesh != null && !stubble.ContainsKey(mesh)) stubble[mesh] = StubbleArt.Cut(mesh);
            volume.Add(new CropPatch { crop = crop, stubble = mesh == null ? null : stubble[mesh], stubbleMaterials = cut });
        }
        return Marker(host, group, new Vector3(b.Z + 3, 0, (b.Y + b.W) / 2));
    }

    private static void Volume(GameHost host, SceneObject group, string name, string tag, Vector3 at, Vector3 size)
    {
        var o = host.Create(name, group);
        o.Tag = tag;
        o.Transform.Position = at;
        o.Add(new BoxCollider { IsTrigger = true, Size = size });
    }

    /// <summary>A flag on a post at the field's gate: the field is still to be cut.</summary>
    private static SceneObject Marker(GameHost host, SceneObject group, Vector3 at)
    {
        var o = host.Create("before", group);
        o.Transform.Position = at;
        var mesh = new MeshBuilder()
            .Cylinder(0, Vector3.Zero, 0.08f, 3.2f, 6)
            .Box(1, new Vector3(0, 2.8f, 0.6f), new Vector3(0.05f, 0.7f, 1.1f))
            .Build("Field flag");
        o.Add(new MeshRenderer(mesh, FarmPalette.Wood, FarmPalette.Paint(0xE8432E)));
        return o;
    }
}
