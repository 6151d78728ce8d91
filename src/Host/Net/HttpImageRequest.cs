namespace FarmDrive.Host;

/// <summary>A GET of an image, decoded into RGBA pixels (row 0 at the top).</summary>
public sealed class HttpImageRequest : HttpRequest
{
    internal HttpImageRequest(string url) : base(url) { }

    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Width × height × 4 bytes; empty unless the download and decoding succeeded.</summary>
    public byte[] Pixels { get; private set; } = Array.Empty<byte>();

    private protected override void TakeBody(HttpOutcome outcome)
    {
        if (outcome.Image is not { } image) return;
        Width = image.Width;
        Height = image.Height;
        Pixels = image.Rgba;
    }
}
