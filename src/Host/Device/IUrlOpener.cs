namespace FarmDrive.Host;

/// <summary>Hands a checked web address to the desktop (or records it, in tests).</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}
