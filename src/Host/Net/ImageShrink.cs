namespace FarmDrive.Host;

/// <summary>
/// Shrinks a decoded image to fit a square, averaging the pixels each new one covers (colour
/// weighted by alpha, so see-through pixels do not darken the edges). An icon is drawn a couple
/// of hundred pixels wide: keeping a 1024-pixel one whole would cost 4 MiB for nothing.
/// </summary>
internal static class ImageShrink
{
    public static DecodedImage ToFit(DecodedImage image, int side)
    {
        int w = image.Width, h = image.Height;
        if (side <= 0 || (w <= side && h <= side)) return image;
        double scale = (double)side / Math.Max(w, h);
        int ow = Math.Clamp((int)Math.Round(w * scale), 1, side), oh = Math.Clamp((int)Math.Round(h * scale), 1, side);
        var src = image.Rgba;
        var dst = new byte[ow * oh * 4];
        for (int y = 0; y < oh; y++)
        {
            int y0 = (int)((long)y * h / oh), y1 = Math.Max(y0 + 1, (int)((long)(y + 1) * h / oh));
            for (int x = 0; x < ow; x++)
            {
                int x0 = (int)((long)x * w / ow), x1 = Math.Max(x0 + 1, (int)((long)(x + 1) * w / ow));
                long r = 0, g = 0, b = 0, a = 0, n = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        int i = (sy * w + sx) * 4;
                        int alpha = src[i + 3];
                        r += src[i] * alpha;
                        g += src[i + 1] * alpha;
                        b += src[i + 2] * alpha;
                        a += alpha;
                        n++;
                    }
                int o = (y * ow + x) * 4;
                if (a > 0)
                {
                    dst[o] = (byte)((r + a / 2) / a);
                    dst[o + 1] = (byte)((g + a / 2) / a);
                    dst[o + 2] = (byte)((b + a / 2) / a);
                }
                dst[o + 3] = (byte)((a + n / 2) / n);
            }
        }
        return new DecodedImage(ow, oh, dst);
    }
}
