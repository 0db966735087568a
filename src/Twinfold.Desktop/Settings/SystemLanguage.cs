using System.Globalization;

namespace Twinfold.Desktop.Settings;

/// <summary>The language the player's system is set to, as a locale tag the game matches against the languages it ships.</summary>
internal static class SystemLanguage
{
    // The order in which Linux programs take the language for their messages.
    private static readonly string[] LinuxVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The system's language: on Linux from its locale variables, elsewhere the user's display language.</summary>
    public static string Read() =>
        OperatingSystem.IsLinux() ? FromVariables(Environment.GetEnvironmentVariable) : CultureInfo.CurrentUICulture.Name;

    /// <summary>The first locale variable that is set, such as "de_DE.UTF-8"; empty for none, or for the plain "C" and "POSIX" ones.</summary>
    public static string FromVariables(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        foreach (var name in LinuxVariables)
        {
            string value = variable(name) ?? "";
            if (value.Length == 0) continue;
            return value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal) ? "" : value;
        }
        return "";
    }
}
