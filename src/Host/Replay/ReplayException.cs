namespace FarmDrive.Host;

/// <summary>A replay line that cannot be read or carried out; the run ends with exit code 2.</summary>
public sealed class ReplayException(string message) : Exception(message);
