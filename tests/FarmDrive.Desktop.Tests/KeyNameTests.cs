using FarmDrive.Desktop.Window;
using FarmDrive.Game;

namespace FarmDrive.Desktop.Tests;

public class KeyNameTests
{
    [Fact]
    public void EveryKeyTheGameCanBindIsAKeyTheWindowPolls()
    {
        var names = Enumerable.Range(0, 1024).Select(KeyCodes.Name).OfType<string>().ToArray();
        Assert.True(names.Length > 60);
        Assert.All(names, n => Assert.True(WindowInput.KeyOf(n) != null, $"the window has no key {n}"));
        // What the window reports a key as reads back to the same stored number.
        Assert.All(names, n => Assert.Equal(KeyCodes.Code(n), KeyCodes.Code(WindowInput.KeyOf(n)!.Value.ToString())));
        Assert.All(KeyBindings.Defaults.SelectMany(b => b.Also.Prepend(b.Key)), k => Assert.NotNull(KeyCodes.Code(k)));
    }
}
