namespace FarmDrive.Host;

/// <summary>The opener of a host with no desktop behind it: says so on standard error and opens nothing.</summary>
public sealed class NoLinkOpener : IUrlOpener
{
    public void Open(Uri url) => Console.Error.WriteLine($"FarmDrive: no link opener here, not opening {url.AbsoluteUri}");
}
