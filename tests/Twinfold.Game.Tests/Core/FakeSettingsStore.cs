/*
 * Gives tests a settings store without a disk, so that they can seed values and read back exactly
 * what the game wrote.
 */
using Twinfold.Engine.Storage;

namespace Twinfold.Game.Tests.Core;

/// <summary>An in-memory settings store: one value per key, read back only under the type it was set as.</summary>
internal sealed class FakeSettingsStore : ISettingsStore
{
    /// <summary>
    /// Keys are compared ordinally, so a difference in case makes a different key.
    /// </summary>
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public string? NotSavingReason { get; set; }
    public bool RestoredFromBackup { get; set; }
    public bool StartedFreshAfterDamage { get; set; }

    /// <summary>
    /// A value stored under another type yields the default instead of a conversion: a coin text
    /// "5" read as an int gives defaultValue.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    /// <summary>
    /// Nothing is left to commit, because the setters write straight into the dictionary.
    /// </summary>
    public void CommitPending() { }
}
