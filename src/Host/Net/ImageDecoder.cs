using StbImageSharp;

namespace FarmDrive.Host;

/// <summary>
/// PNG and JPEG bodies to RGBA pixels. An image from outside the game is walked first
/// (<see cref="PngCheck"/>, <see cref="JpegCheck"/>): the decoder only ever sees one whose
/// structure is sound and whose size is within the limit, so no answer can hang it or blow it up.
/// </summary>
internal static class ImageDecoder
{
    /// <summary>The image, or null with the reason in <paramref name="error"/>.</summary>
    public static DecodedImage? Decode(byte[] body, int maxSide, int keepSide, out string error)
    {
        string refused = PngCheck.Is(body) ? PngCheck.Check(body, maxSide)
            : JpegCheck.Is(body) ? JpegCheck.Check(body, maxSide)
            : "it is not a PNG or JPEG image";
        error = refused.Length > 0 ? "the image could not be decoded: " + refused : "";
        if (error.Length > 0) return null;
        try
        {
            var result = ImageResult.FromMemory(body, ColorComponents.RedGreenBlueAlpha);
            if (result.Width <= 0 || result.Height <= 0 || result.Width > maxSide || result.Height > maxSide
                || result.Data.Length != result.Width * result.Height * 4)
            {
                error = "the image could not be decoded";
                return null;
            }
            return ImageShrink.ToFit(new DecodedImage(result.Width, result.Height, result.Data), keepSide);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException
                                      or NullReferenceException or OverflowException or NotSupportedException or IOException)
        {
            // The decoder signals damaged data with assorted exceptions; all of them mean "not an image".
            error = "the image could not be decoded: " + e.Message;
            return null;
        }
    }
}
