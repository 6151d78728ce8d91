namespace FarmDrive.Host;

/// <summary>Pixels made at run time (downloaded icons): RGBA, 8 bits a channel, row 0 at the top.</summary>
public sealed class Texture
{
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    /// <summary>Bumped by <see cref="Apply"/>; the window uploads the pixels again when it changes.</summary>
    public int Version { get; private set; }

    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Pixels.Length) throw new ArgumentException("pixel data does not match the texture size");
        rgba.CopyTo(Pixels);
    }

    public void Apply() => Version++;
}
