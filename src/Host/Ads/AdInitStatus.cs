namespace FarmDrive.Host;

/// <summary>What the network reports when its initialisation is complete.</summary>
public sealed record AdInitStatus(bool Ready, bool PartnerConsent);
