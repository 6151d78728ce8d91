/*
 * Appends each address to a list in call order, launching nothing.
 */
namespace FarmDrive.Host;

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(Uri url) => Opened.Add(url.AbsoluteUri);
}
