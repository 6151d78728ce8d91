/*
 * Carries RGBA pixels, four bytes each, from ImageDecoder to HttpImageRequest.
 */
namespace FarmDrive.Host;

internal sealed record DecodedImage(int Width, int Height, byte[] Rgba);
