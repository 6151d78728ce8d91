using FarmDrive.Desktop.Window;

namespace FarmDrive.Desktop.Tests;

/// <summary>Where the window opens on a screen's work area, with and without a frame drawn round it.</summary>
public class WindowPlacementTests
{
    public static TheoryData<string, bool, int[], int[], int[]> Cases => new()
    {
        // size asked, asked on the command line, work area (x y w h), frame (side top), expected (x y w h)
        { "1280x720", false, [0, 0, 1920, 1080], [0, 0], [320, 180, 1280, 720] },
        { "1280x720", false, [0, 0, 1280, 720], [0, 0], [0, 0, 1280, 720] },
        { "1280x720", false, [0, 0, 800, 600], [0, 0], [0, 75, 800, 450] },
        // a laptop's 1366x768 with a 40 px task bar, and a title bar: a little smaller, under the top edge
        { "1280x720", false, [0, 0, 1366, 728], [8, 40], [79, 40, 1208, 680] },
        // a panel on the left of a second monitor
        { "1280x720", false, [1980, 0, 1860, 1080], [8, 40], [2270, 196, 1280, 720] },
        { "1024x768", true, [0, 0, 800, 600], [0, 0], [0, 0, 1024, 768] },
        { "800x600", true, [0, 0, 1024, 768], [0, 0], [112, 84, 800, 600] },
        // never below the window's least size
        { "1280x720", false, [0, 0, 400, 200], [0, 0], [0, 0, 426, 240] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowFitsTheWorkAreaCentredUnlessItsSizeWasAskedFor(string size, bool asked, int[] work, int[] frame, int[] expected)
    {
        var (w, h) = CommandLine.ParseSize("--window-size", size);
        var place = WindowPlacement.Place((w, h), asked, new ScreenRect(work[0], work[1], work[2], work[3]), new WindowFrame(frame[0], frame[1]));
        Assert.Equal(new ScreenRect(expected[0], expected[1], expected[2], expected[3]), place);
    }
}
