namespace Pawstead.Engine.Persistence;

/// <summary>
/// The game's durable key/value store of 32-bit integers, floats and strings. Reads always come from
/// memory; <see cref="EndFrame"/> is called by the engine at the end of every frame and makes that
/// frame's writes durable.
/// </summary>
public abstract class PreferenceStore
{
    public abstract int GetInt(string key, int defaultValue = 0);

    public abstract void SetInt(string key, int value);

    public abstract float GetFloat(string key, float defaultValue = 0f);

    public abstract void SetFloat(string key, float value);

    public abstract string GetString(string key, string defaultValue = "");

    public abstract void SetString(string key, string value);

    public abstract bool HasKey(string key);

    public abstract void DeleteKey(string key);

    public abstract void DeleteAll();

    /// <summary>Writes pending changes to durable storage now.</summary>
    public abstract void Save();

    /// <summary>
    /// Why changes are not reaching durable storage at the moment, as words a player can read after
    /// "can't be saved: " (such as "/home/rex/pawstead is read-only"); null while saves land. The same
    /// string stays until the problem changes, so a reader can tell news by reference.
    /// </summary>
    public virtual string? SaveProblem => null;

    /// <summary>True while some change exists only in memory, because saving it failed.</summary>
    public virtual bool HasUnsavedChanges => false;

    /// <summary>Called by the engine once at the end of each frame; persists anything written during it.</summary>
    public virtual void EndFrame()
    {
    }
}
