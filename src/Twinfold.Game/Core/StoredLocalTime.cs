using System.Globalization;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Game.Core;

/// <summary>
/// A local date and time kept as stored text: the decimal digits of the runtime's 64-bit form, whose top
/// bits mark a local time and whose low 62 bits count the instant's UTC ticks.
/// </summary>
internal static class StoredLocalTime
{
    public static string Format(DateTime local) => local.ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>The local time a stored text holds; a text that is no whole number or no date gives false and a warning.</summary>
    public static bool TryParse(string key, string text, out DateTime local)
    {
        local = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            Log.Warning($"Stored \"{key}\" holds \"{text}\", which is not a whole number; it is ignored.");
            return false;
        }
        try
        {
            local = DateTime.FromBinary(binary).ToLocalTime();
            return true;
        }
        catch (ArgumentException e)
        {
            Log.Warning($"Stored \"{key}\" holds {text}, which is no date and time ({e.Message}); it is ignored.");
            return false;
        }
    }
}
