namespace FarmDrive.Host;

/// <summary>Hands a checked web address to the desktop (or records it, in tests).</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(Uri url) => Opened.Add(url.AbsoluteUri);
}
