using StbImageSharp;

namespace FarmDrive.Host;

/// <summary>PNG, JPEG, BMP, GIF and TGA bodies to RGBA pixels, refusing oversize images from their header.</summary>
internal static class ImageDecoder
{
    /// <summary>The image, or null with the reason in <paramref name="error"/>.</summary>
    public static DecodedImage? Decode(byte[] body, int maxSide, out string error)
    {
        try
        {
            // The header tells the size; a 30 000 x 30 000 PNG is a few KiB but gigabytes decoded.
            using (var header = new MemoryStream(body, writable: false))
            {
                if (ImageInfo.FromStream(header) is not { } info)
                {
                    error = "the image could not be decoded";
                    return null;
                }
                if (info.Width <= 0 || info.Height <= 0 || info.Width > maxSide || info.Height > maxSide)
                {
                    error = $"the image is {info.Width}x{info.Height}, larger than {maxSide}x{maxSide}";
                    return null;
                }
            }
            var result = ImageResult.FromMemory(body, ColorComponents.RedGreenBlueAlpha);
            if (result.Width <= 0 || result.Height <= 0 || result.Data.Length != result.Width * result.Height * 4)
            {
                error = "the image could not be decoded";
                return null;
            }
            error = "";
            return new DecodedImage(result.Width, result.Height, result.Data);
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
