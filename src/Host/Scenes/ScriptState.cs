namespace FarmDrive.Host;

/// <summary>Where a script is in its life; the host moves it forward only, never back.</summary>
public enum ScriptState
{
    Created,
    Live,
    Started,
    Destroyed,
}
