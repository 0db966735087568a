namespace Twinfold.Engine.Storage;

/// <summary>
/// The persistent key-value store of the game: integers, floats and texts under text keys.
/// A read of an absent key, or of a key stored under another type, gives the caller's default.
/// Every set is durable when it returns.
/// </summary>
public interface ISettingsStore
{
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
