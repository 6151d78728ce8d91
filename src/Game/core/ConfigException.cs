namespace FarmDrive.Game;

/// <summary>A configuration file that is missing, unreadable or wrong; the message names the file and the setting.</summary>
public sealed class ConfigException(string message) : Exception(message);
