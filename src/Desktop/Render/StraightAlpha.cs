namespace FarmDrive.Desktop.Render;

/// <summary>
/// Pixels read back from a render texture, turned into an ordinary texture's: rows top first, colours
/// divided by their coverage again (shapes are blended in with premultiplied colour so that
/// see-through ones keep their look), and clear pixels given a neighbour's colour so filtering
/// at the edges does not darken them.
/// </summary>
internal static class StraightAlpha
{
    /// <param name="source">RGBA rows, bottom row first, colour premultiplied by alpha.</param>
    /// <param name="target">RGBA rows, top row first, straight colour.</param>
    public static void Convert(ReadOnlySpan<byte> source, Span<byte> target, int width, int height)
    {
        int stride = width * 4;
        for (int y = 0; y < height; y++)
        {
            var from = source.Slice((height - 1 - y) * stride, stride);
            var to = target.Slice(y * stride, stride);
            for (int i = 0; i < stride; i += 4)
            {
                int a = from[i + 3];
                to[i + 3] = (byte)a;
                if (a == 0 || a == 255)
                {
                    to[i] = from[i];
                    to[i + 1] = from[i + 1];
                    to[i + 2] = from[i + 2];
                    continue;
                }
                to[i] = Divide(from[i], a);
                to[i + 1] = Divide(from[i + 1], a);
                to[i + 2] = Divide(from[i + 2], a);
            }
        }
        Bleed(target, width, height);
    }

    private static byte Divide(int c, int a) => (byte)Math.Min(255, (c * 255 + a / 2) / a);

    // One pass each way is enough: only the texels next to a drawn one are ever blended into it.
    private static void Bleed(Span<byte> px, int width, int height)
    {
        int stride = width * 4;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = y * stride + x * 4;
                if (px[i + 3] != 0) continue;
                int from = x > 0 && px[i - 1] != 0 ? i - 4
                    : x < width - 1 && px[i + 7] != 0 ? i + 4
                    : y > 0 && px[i - stride + 3] != 0 ? i - stride
                    : y < height - 1 && px[i + stride + 3] != 0 ? i + stride
                    : -1;
                if (from < 0) continue;
                px[i] = px[from];
                px[i + 1] = px[from + 1];
                px[i + 2] = px[from + 2];
            }
    }
}
