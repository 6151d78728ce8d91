using System.Runtime.CompilerServices;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// What a sprite shows, as a hash: a scene loaded again makes its sprites anew, and the same
/// picture then takes over the texture drawn for the old one. Sprites never change, so the hash is
/// worked out once a sprite.
/// </summary>
internal static class SpriteSignature
{
    private sealed class Known
    {
        public required ulong Hash;
    }

    private static readonly ConditionalWeakTable<Sprite, Known> Table = new();

    public static ulong Of(Sprite sprite)
    {
        if (Table.TryGetValue(sprite, out var known)) return known.Hash;
        var h = new Hash64();
        h.Add(sprite.Name);
        h.Add(sprite.Width);
        h.Add(sprite.Height);
        h.Add(sprite.Texture == null ? 0 : RuntimeHelpers.GetHashCode(sprite.Texture));
        h.Add(new System.Numerics.Vector2(sprite.TextureRect.X, sprite.TextureRect.Y));
        h.Add(new System.Numerics.Vector2(sprite.TextureRect.Z, sprite.TextureRect.W));
        h.Add(sprite.Pivot);
        h.Add(sprite.Shapes.Count);
        foreach (var s in sprite.Shapes)
        {
            h.Add((int)s.Kind);
            h.Add(s.Center);
            h.Add(s.Size);
            h.Add(new System.Numerics.Vector2(s.Color.R, s.Color.G));
            h.Add(new System.Numerics.Vector2(s.Color.B, s.Color.A));
            h.Add(s.Text);
            h.Add(s.Radius);
            h.Add(s.Angle);
            h.Add((int)s.Align);
            h.Add(s.WrapHeight);
            h.Add(s.LineStep);
        }
        ulong hash = h.Value;
        Table.AddOrUpdate(sprite, new Known { Hash = hash });
        return hash;
    }
}
