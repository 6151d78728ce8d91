namespace FarmDrive.Host;

/// <summary>Draws a mesh with one material per slot. Static renderers may be batched by the window.</summary>
public sealed class MeshRenderer : Component
{
    private Material[] _materials;
    private bool[] _own;

    public MeshRenderer(Mesh mesh, params Material[] materials)
    {
        Mesh = mesh;
        _materials = materials;
        _own = new bool[materials.Length];
    }

    public Mesh Mesh { get; set; }
    /// <summary>Never moves after the scene is built: the window may merge it with its neighbours.</summary>
    public bool IsStatic { get; set; }
    public bool CastShadows { get; set; } = true;
    /// <summary>Where something stands in front of it, it still shows faintly through (a hazard behind the player's vehicle).</summary>
    public bool ShowThrough { get; set; }

    public IReadOnlyList<Material> SharedMaterials => _materials;
    public Material? SharedMaterial => _materials.Length > 0 ? _materials[0] : null;

    /// <summary>This renderer's own copy of the material in a slot (made on first use), safe to change.</summary>
    public Material? OwnMaterial(int slot)
    {
        if (slot < 0 || slot >= _materials.Length) return null;
        if (!_own[slot])
        {
            _materials[slot] = _materials[slot].Copy();
            _own[slot] = true;
        }
        return _materials[slot];
    }

    /// <summary>Puts a shared material in one slot, in place (nothing allocated).</summary>
    public void SetSharedMaterial(int slot, Material material)
    {
        if (slot < 0 || slot >= _materials.Length) return;
        _materials[slot] = material;
        _own[slot] = false;
    }

    public void SetSharedMaterials(params Material[] materials)
    {
        _materials = materials;
        _own = new bool[materials.Length];
    }
}
