using System.Numerics;
using FarmDrive.Desktop.Render;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Tests;

/// <summary>The box a text is fitted into: the picture it is part of or hangs in, its own width, or the screen.</summary>
public sealed class TextBoxTests
{
    private static SpriteShape Caption(float x, float width = 0, TextAlign align = TextAlign.Center) =>
        new(ShapeKind.Text, new Vector2(x, 0), new Vector2(width, 0.3f), Color.White) { Text = "DRIVE IT", Align = align };

    [Theory]
    // A caption centred in a 2.4-wide button keeps a margin each side; one off centre has less room.
    [InlineData(2.4f, 0f, 0f, TextAlign.Center, 2.16f)]
    [InlineData(2.4f, 0.5f, 0f, TextAlign.Center, 1.16f)]
    // A text given its own width (9) on a small round button keeps to the button.
    [InlineData(1.2f, 0f, 9f, TextAlign.Center, 1.08f)]
    // Its own width, narrower than the picture, is its box.
    [InlineData(10.5f, 0f, 9.7f, TextAlign.Center, 9.7f)]
    // Left-aligned from x -1 in a 4-wide picture: to the right edge, less the margin.
    [InlineData(4f, -1f, 0f, TextAlign.Left, 2.88f)]
    public void ATextOfAPictureKeepsInsideIt(float pictureWidth, float x, float ownWidth, TextAlign align, float box)
    {
        var sprite = new Sprite("button", pictureWidth, 1);
        Assert.Equal(box, TextBox.InSprite(sprite, Caption(x, ownWidth, align), x), 3);
    }

    [Fact]
    public void ALabelKeepsToItsFitWidthElseThePictureItHangsInElseTheScreen()
    {
        var host = new GameHost(Platform.None);
        var button = host.Create("Button");
        button.Add(new SpriteRenderer(new Sprite("button", 3, 0.8f)));
        button.Transform.LocalScale = new Vector3(2, 2, 1);
        var caption = host.Create("Caption", button).Add(new TextLabel("Weiter", 0.4f));
        // 3 units wide at twice the size: 6 world units less a margin each side, in the caption's own units (also twice).
        Assert.Equal((3 - 2 * 0.12f), TextBox.ForLabel(caption, 400, 800, 50), 3);
        caption.FitWidth = 1.5f;
        Assert.Equal(1.5f, TextBox.ForLabel(caption, 400, 800, 50));

        // Beside any picture: the screen is the box (800 px at 50 px a unit, centred), or its wrap width where narrower.
        var note = host.Create("Note").Add(new TextLabel("Gesperrt", 0.4f));
        Assert.Equal(16f, TextBox.ForLabel(note, 400, 800, 50), 3);
        Assert.Equal(8f, TextBox.ForLabel(note, 600, 800, 50), 3);
        note.WrapWidth = 5;
        Assert.Equal(5f, TextBox.ForLabel(note, 400, 800, 50));
    }
}
