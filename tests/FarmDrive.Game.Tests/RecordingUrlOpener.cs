using FarmDrive.Host;

namespace FarmDrive.Game.Tests;

/// <summary>Keeps every address the game asks to open, and opens none.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(Uri url) => Opened.Add(url.AbsoluteUri);
}
