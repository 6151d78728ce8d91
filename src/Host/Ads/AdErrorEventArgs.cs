namespace FarmDrive.Host;

/// <summary>Why a load or a show failed, as the network words it.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message) => Message = message;

    public string Message { get; }
}
