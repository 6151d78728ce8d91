using System.Numerics;

namespace FarmDrive.Host;

/// <summary>How a surface looks: a colour and an optional named texture with an offset.</summary>
public sealed class Material
{
    public Material(string name, Color color, string? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    /// <summary>A texture made in code, by name (one of <see cref="TextureNames"/>); null for a flat colour.</summary>
    public string? Texture
    {
        get => _texture;
        set => _texture = value == null || TextureNames.Known(value) ? value
            : throw new ArgumentException($"no texture is named '{value}'; the renderer paints {string.Join(", ", TextureNames.All)}", nameof(value));
    }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Drawn at full colour, without sun or fog (signs, glowing markers).</summary>
    public bool Unlit { get; set; }

    private string? _texture;

    public Material Copy() => new(Name + " (own)", Color, Texture)
    {
        TextureOffset = TextureOffset, TextureScale = TextureScale, Unlit = Unlit,
    };
}
