namespace FarmDrive.Host;

/// <summary>An open batch of stored-settings writes (<see cref="SettingsStore.Batch"/>); disposing it writes them.</summary>
public sealed class SettingsBatch : IDisposable
{
    private SettingsStore? _store;

    internal SettingsBatch(SettingsStore store) => _store = store;

    public void Dispose()
    {
        // Twice disposed is once closed.
        _store?.EndBatch();
        _store = null;
    }
}
