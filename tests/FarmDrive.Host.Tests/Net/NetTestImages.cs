using FarmDrive.Host;

namespace FarmDrive.Tests.Net;

/// <summary>Small images for the HTTP tests, made as PNG files.</summary>
public static class NetTestImages
{
    /// <summary>A PNG of the given size whose pixel (x, y) is (x, y, 7, 255), so decoding can be checked pixel by pixel.</summary>
    public static byte[] Gradient(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                rgba[i] = (byte)x;
                rgba[i + 1] = (byte)y;
                rgba[i + 2] = 7;
                rgba[i + 3] = 255;
            }
        return PngEncoder.Encode(width, height, rgba);
    }

    /// <summary>Starts like a PNG, then nothing an image decoder can use.</summary>
    public static byte[] Broken() =>
        [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];
}
