namespace FarmDrive.Game;

/// <summary>
/// A level's finish volume (tagged "MissionCollider") and what reaching it does. A vehicle that
/// enters it freezes <paramref name="Frozen"/> (not necessarily itself) and asks for
/// <paramref name="Vehicle"/>; the farmer on foot asks for <paramref name="OnFoot"/>, or nothing
/// when it is null. <paramref name="ExtraLog"/> is logged first, <paramref name="AfterFreeze"/>
/// once the vehicle is frozen.
/// </summary>
public sealed record Finish(string Volume, FinishOutcome Vehicle, string Frozen,
    FinishOutcome? OnFoot = null, string? ExtraLog = null, string? AfterFreeze = null);
