using System.Numerics;
using FarmDrive.Desktop.Render;

namespace FarmDrive.Desktop.Tests;

/// <summary>A HUD marker's pin stands over its target unless its label would reach into the top row above.</summary>
public class HudMarkerPinTests
{
    [Theory]
    // target y, pixels a 720p pixel, row's bottom, tip y drawn at
    [InlineData(300, 1, 120, 300)]   // far below the row: over its target
    [InlineData(186, 1, 120, 186)]   // its label's top just touches the row: as it is
    [InlineData(150, 1, 120, 186)]   // the label would reach into the row: lowered until it clears it
    [InlineData(150, 1.5, 120, 219)] // the same at 1080p, where the pin is half as big again
    [InlineData(40, 1, 0, 66)]       // no row drawn: the label still keeps on the screen
    public void ThePinIsLoweredOnlyAsFarAsItsLabelNeedsToClearTheRow(float y, float px, float rowBottom, float drawnAt)
    {
        var tip = HudMarkerDrawer.PinTip(new Vector2(500, y), px, rowBottom);
        Assert.Equal(new Vector2(500, drawnAt), tip);
    }
}
