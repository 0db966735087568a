namespace Twinfold.Engine.Storage;

/// <summary>
/// The persistent key-value store of the game: integers, floats and texts under text keys.
/// A read of an absent key, or of a key stored under another type, gives the caller's default.
/// A set is seen by reads at once and becomes durable at the next <see cref="IPendingWrites.CommitPending"/>,
/// which the world calls at the end of every frame.
/// </summary>
public interface ISettingsStore : IPendingWrites
{
    /// <summary>Why progress is not being saved, in words for the player; null while it is.</summary>
    string? NotSavingReason { get; }

    /// <summary>Whether the save was found damaged at start and its newest sound backup put in its place.</summary>
    bool RestoredFromBackup { get; }

    /// <summary>Whether the save was found damaged at start with no sound backup to put in its place, so a fresh one began.</summary>
    bool StartedFreshAfterDamage { get; }

    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
}
