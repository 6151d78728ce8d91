namespace FarmDrive.Host;

/// <summary>Hands a checked http or https address to the desktop (or notes it, where there is none).</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; reports its own failures and never throws for them.</summary>
    void Open(Uri url);
}
