namespace Pawstead.Engine.Persistence;

/// <summary>
/// A preference store that lives and dies with the process: for tests and for runs that must not
/// touch the player's saved preferences. Same typing rules as the file store.
/// </summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    private readonly PreferenceTable _table = new();

    public override int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public override void SetInt(string key, int value) => _table.SetInt(key, value);

    public override float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public override void SetFloat(string key, float value) => _table.SetFloat(key, value);

    public override string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public override void SetString(string key, string value) => _table.SetString(key, value);

    public override bool HasKey(string key) => _table.HasKey(key);

    public override void DeleteKey(string key) => _table.Delete(key);

    public override void DeleteAll() => _table.Clear();

    /// <summary>Nothing to write: the memory is the storage.</summary>
    public override void Save()
    {
    }
}
