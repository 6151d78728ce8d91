namespace FarmDrive.Host;

/// <summary>One look of a <see cref="MeshRenderer"/>: a mesh and a material per slot.</summary>
public sealed record MeshLook(Mesh Mesh, IReadOnlyList<Material> Materials);
