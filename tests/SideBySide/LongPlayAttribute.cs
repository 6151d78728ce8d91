namespace FarmDrive.Tests.SideBySide;

/// <summary>
/// Marks a test that plays for long (a level to its win, several runs in turn): such
/// cases start before the others, so that none of them is left running alone at the end.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Class)]
public sealed class LongPlayAttribute : Attribute;
