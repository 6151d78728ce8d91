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

    private MeshLook[]? _looks;

    /// <summary>
    /// The looks this renderer takes in play (a crop and its stubble), the first its look now; null
    /// when it has no others. The window merges every look of a static renderer and shows the
    /// current one in place, so changing looks rebuilds no merge.
    /// </summary>
    public IReadOnlyList<MeshLook>? Looks => _looks;
    /// <summary>Which of <see cref="Looks"/> it shows.</summary>
    public int Look { get; private set; }

    /// <summary>Gives the renderer another look besides the one it has (made with the scene, not in play).</summary>
    public void AddLook(Mesh mesh, IReadOnlyList<Material> materials)
    {
        var looks = _looks ?? [new MeshLook(Mesh, [.. _materials])];
        _looks = [.. looks, new MeshLook(mesh, [.. materials])];
    }

    /// <summary>Shows look <paramref name="index"/> of <see cref="Looks"/>: its mesh, and its materials slot by slot (nothing allocated).</summary>
    public void ShowLook(int index)
    {
        if (_looks == null || (uint)index >= (uint)_looks.Length) throw new ArgumentOutOfRangeException(nameof(index));
        var look = _looks[index];
        Look = index;
        Mesh = look.Mesh;
        for (int slot = 0; slot < _materials.Length; slot++)
            SetSharedMaterial(slot, look.Materials[Math.Min(slot, look.Materials.Count - 1)]);
    }

    /// <summary>Whether the renderer shows its current look as it was given (its mesh and materials not changed since).</summary>
    public bool InLook
    {
        get
        {
            if (_looks == null) return false;
            var look = _looks[Look];
            if (!ReferenceEquals(Mesh, look.Mesh)) return false;
            for (int slot = 0; slot < _materials.Length; slot++)
                if (!ReferenceEquals(_materials[slot], look.Materials[Math.Min(slot, look.Materials.Count - 1)])) return false;
            return true;
        }
    }
}
