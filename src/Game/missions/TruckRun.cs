using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>One truck sent along one axis of its parent's space.</summary>
public sealed record TruckRun(string Truck, TweenTarget To, float Time);
