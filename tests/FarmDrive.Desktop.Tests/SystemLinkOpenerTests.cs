/*
 * Checks how a web address is handed to the system's opener: first the process settings alone,
 * with nothing started, then a real attempt with a command that does not exist.
 */
using FarmDrive.Desktop.Backends;

namespace FarmDrive.Desktop.Tests;

public sealed class SystemLinkOpenerTests
{
    [Theory]
    [InlineData("https://farmdrive.example/privacy?a=1&b=2;c=$(id)")]
    [InlineData("https://farmdrive.example/p%20q%27r%22s")]
    public void TheAddressIsTheOpenersOnlyArgumentAndNoShellReadsIt(string address)
    {
        var start = SystemLinkOpener.StartInfo(address);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // Characters such as &, ; and $( must arrive unchanged and as one item; the empty
        // Arguments string shows that the address is not passed a second way.
        Assert.Equal(new[] { address }, start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void AMissingOpenerIsOneLineOnStandardErrorAndNoException()
    {
        // Console.Error is shared by the whole process, so the old writer is put back even when
        // Open throws.
        var was = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try
        {
            new SystemLinkOpener("farmdrive-no-such-opener").Open(new Uri("https://farmdrive.example/privacy"));
        }
        finally
        {
            Console.SetError(was);
        }
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("cannot start farmdrive-no-such-opener to open https://farmdrive.example/privacy", lines[0]);
    }
}
