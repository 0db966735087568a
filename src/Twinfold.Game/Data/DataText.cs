using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;
using Twinfold.Game.Core;

namespace Twinfold.Game.Data;

/// <summary>
/// Reads a data text that the game ships and that the store may hold a newer copy of: the stored copy
/// wins when it is not empty and parses; one that does not is named in a warning and the shipped text is used.
/// </summary>
internal static class DataText
{
    /// <summary>
    /// The record of the stored text under <paramref name="storedKey"/>, else of the shipped one. A stored
    /// record that parses but that <paramref name="unplayable"/> finds a fault in (words that follow "the text ...") gives way too.
    /// </summary>
    public static T Choose<T>(ISettingsStore save, string shipped, StoreKey<string> storedKey, JsonTypeInfo<T> form, string what, Func<T, string?>? unplayable = null)
        where T : class, new()
    {
        var stored = save.Get(storedKey);
        if (stored.Length > 0)
        {
            string? fault = TryParse(stored, form, out var fromStore, out var parseFault) ? unplayable?.Invoke(fromStore) : parseFault;
            if (fault == null) return fromStore;
            Log.Warning($"The {what} stored under \"{storedKey.Name}\" {fault}; using the shipped one.");
        }
        return Shipped(shipped, form, what);
    }

    /// <summary>The record of the shipped text; a shipped text that does not parse is a defect of the build, logged as an error.</summary>
    public static T Shipped<T>(string shipped, JsonTypeInfo<T> form, string what) where T : class, new()
    {
        if (TryParse(shipped, form, out var value, out var fault))
            return value;
        Log.Error($"The shipped {what} {fault}; going on without it.");
        return new T();
    }

    /// <summary>Parses <paramref name="text"/>; on failure says why in words that follow "the text ...".</summary>
    public static bool TryParse<T>(string text, JsonTypeInfo<T> form, out T value, out string fault) where T : class, new()
    {
        try
        {
            if (JsonSerializer.Deserialize(text, form) is { } parsed)
            {
                value = parsed;
                fault = "";
                return true;
            }
            fault = "holds no record (null)";
        }
        catch (JsonException e)
        {
            fault = $"does not parse ({e.Message})";
        }
        value = new T();
        return false;
    }
}
