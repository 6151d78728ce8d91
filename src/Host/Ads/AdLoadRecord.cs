namespace FarmDrive.Host;

/// <summary>One load the network received: which format and unit, with what request, when (real seconds).</summary>
public sealed record AdLoadRecord(AdFormat Format, string UnitId, AdRequest Request, double At);
