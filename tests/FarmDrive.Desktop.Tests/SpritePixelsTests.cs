using System.Numerics;
using FarmDrive.Desktop.Render;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Tests;

/// <summary>The sprite cache's arithmetic, without a window: pixels read back from a render texture, and the area a sprite covers.</summary>
public class SpritePixelsTests
{
    [Theory]
    [InlineData(255, 40, 0, 255, 255, 40, 0, 255)]   // opaque: as it is
    [InlineData(64, 32, 0, 128, 128, 64, 0, 128)]    // half covered: colour divided by the coverage
    [InlineData(10, 10, 10, 10, 255, 255, 255, 10)]  // a faint white
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0)]             // clear
    public void ReadBackPixelsLoseTheirPremultiplication(int r, int g, int b, int a, int er, int eg, int eb, int ea)
    {
        var target = new byte[4];
        StraightAlpha.Convert(new byte[] { (byte)r, (byte)g, (byte)b, (byte)a }, target, 1, 1);
        Assert.Equal(new byte[] { (byte)er, (byte)eg, (byte)eb, (byte)ea }, target);
    }

    [Fact]
    public void RowsComeTopFirstAndClearPixelsTakeANeighboursColour()
    {
        // Two rows of two, bottom row first as GL reads them: red at the bottom left, the rest clear.
        var source = new byte[] { 200, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        var target = new byte[16];
        StraightAlpha.Convert(source, target, 2, 2);
        Assert.Equal(new byte[] { 200, 0, 0, 255 }, target[8..12]);   // bottom left, now in the second row
        Assert.Equal(new byte[] { 200, 0, 0, 0 }, target[12..16]);    // its clear neighbour borrows the red
        Assert.Equal(new byte[] { 200, 0, 0, 0 }, target[0..4]);      // and so does the one above it
    }

    [Fact]
    public void ASpritesAreaHoldsTurnedShapesAndAlignedTextAndTheScreenCutsIt()
    {
        var sprite = new Sprite("s", 2, 2,
            new SpriteShape(ShapeKind.Rect, Vector2.Zero, new Vector2(2, 0), Color.White) { Angle = 90 },
            new SpriteShape(ShapeKind.Text, new Vector2(0, -3), new Vector2(2, 1), Color.White) { Text = "ab", Align = TextAlign.Left });
        var bounds = SpriteBounds.Of(sprite, (text, size) => text.Length * size);
        // The bar turned upright spans y -1 to 1; the text starts at x -1, two "units" wide plus room, below (y down).
        Assert.InRange(bounds.Area.X, -1.01f, -0.99f);
        Assert.InRange(bounds.Area.Y, -1.01f, -0.99f);
        Assert.True(bounds.Area.X + bounds.Area.Z >= 1.2f, $"the text's width is cut: {bounds.Area}");
        Assert.True(bounds.Area.Y + bounds.Area.W >= 3.5f, $"the text below is cut: {bounds.Area}");

        var screen = new Vector2(100, 100);
        var middle = Matrix3x2.CreateScale(10) * Matrix3x2.CreateTranslation(50, 50);
        Assert.Equal(bounds.Area, bounds.OnScreen(middle, screen, 0));
        var offLeft = Matrix3x2.CreateScale(10) * Matrix3x2.CreateTranslation(-200, 50);
        Assert.Equal(Vector4.Zero, bounds.OnScreen(offLeft, screen, 0));
        var halfOut = Matrix3x2.CreateScale(10) * Matrix3x2.CreateTranslation(0, 50);
        var cut = bounds.OnScreen(halfOut, screen, 0);
        Assert.Equal((0f, bounds.Area.X + bounds.Area.Z), (cut.X, cut.X + cut.Z));
    }
}
