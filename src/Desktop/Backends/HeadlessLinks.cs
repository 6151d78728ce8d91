using FarmDrive.Host;

namespace FarmDrive.Desktop.Backends;

/// <summary>A headless run opens no browser: it notes each link on standard error instead.</summary>
internal sealed class HeadlessLinks : IUrlOpener
{
    public void Open(Uri url) => Console.Error.WriteLine($"FarmDrive: headless run, link not opened: {url.AbsoluteUri}");
}
