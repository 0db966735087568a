using Twinfold.Engine.Storage;
using Twinfold.Game.Core;

namespace Twinfold.Game.Languages;

/// <summary>The languages the game ships, and which one a run starts in.</summary>
public static class GameLanguages
{
    public static LanguageTable English => EnglishTexts.Table;

    /// <summary>Every shipped language in the order the settings list them.</summary>
    public static IReadOnlyList<LanguageTable> All { get; } =
        [EnglishTexts.Table, GermanTexts.Table, SpanishTexts.Table, PortugueseTexts.Table];

    /// <summary>The shipped language of the tag <paramref name="code"/>, or null for one not shipped.</summary>
    public static LanguageTable? ByCode(string code)
    {
        foreach (var table in All)
            if (string.Equals(table.Code, code, StringComparison.OrdinalIgnoreCase)) return table;
        return null;
    }

    /// <summary>
    /// The shipped language nearest a system locale such as "de_DE.UTF-8", "pt-BR" or "es": the exact tag
    /// first, then the language alone; English for anything else.
    /// </summary>
    public static LanguageTable ForSystem(string? locale)
    {
        string tag = (locale ?? "").Split('.', '@')[0].Replace('_', '-');
        if (ByCode(tag) is { } exact) return exact;
        string language = tag.Split('-')[0];
        foreach (var table in All)
            if (string.Equals(table.Code.Split('-')[0], language, StringComparison.OrdinalIgnoreCase)) return table;
        return English;
    }

    /// <summary>
    /// The language stored in <paramref name="save"/>; at the first start, or with a tag no longer shipped,
    /// the one nearest the system's, which is stored so that the game keeps it.
    /// </summary>
    public static LanguageTable ForRun(ISettingsStore save, string? systemLocale)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (ByCode(save.Get(StoreKeys.Language)) is { } stored) return stored;
        var chosen = ForSystem(systemLocale);
        save.Set(StoreKeys.Language, chosen.Code);
        return chosen;
    }
}
