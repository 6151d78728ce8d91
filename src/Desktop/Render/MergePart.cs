using FarmDrive.Host;

namespace FarmDrive.Desktop.Render;

/// <summary>One prop's part in a static merge: where it goes, what it is (mesh hash and part), where it stands.</summary>
internal readonly record struct MergePart(int Patch, SubMesh Part, System.Numerics.Matrix4x4 Model, bool Large, ulong MeshKey, int PartIndex)
{
    /// <summary>Everything that makes a merge what it is: the same hash, the same triangles and colours.</summary>
    public static ulong Signature((Material Material, int Layer, int Cx, int Cz, bool Small) key, List<MergePart> parts, WorldLight? light)
    {
        var h = new Hash64();
        var m = key.Material;
        h.Add(m.Color.R); h.Add(m.Color.G); h.Add(m.Color.B); h.Add(m.Color.A);
        h.Add(m.Texture); h.Add(m.TextureOffset); h.Add(m.TextureScale); h.Add(m.Unlit);
        h.Add(key.Layer); h.Add(key.Cx); h.Add(key.Cz); h.Add(key.Small);
        h.Add(light.HasValue);
        if (light is { } l)
            foreach (var v in new[] { l.SunDirection, l.SunColor, l.SkyAmbient, l.GroundAmbient, l.FogColor }) { h.Add(v.X); h.Add(v.Y); h.Add(v.Z); }
        foreach (var p in parts)
        {
            h.Add(p.Patch); h.Add(p.MeshKey); h.Add(p.PartIndex); h.Add(p.Large);
            h.Add(p.Model);
        }
        return h.Value;
    }
}
