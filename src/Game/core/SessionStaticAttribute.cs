namespace FarmDrive.Game;

/// <summary>A script's static value that lives in the running session (<see cref="SessionState"/>); the dump lists it under "statics".</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SessionStaticAttribute : Attribute;
