namespace Twinfold.Game.Languages;

/// <summary>One language's words for every <see cref="TextKey"/>, with the name it is listed under in its own words.</summary>
public sealed class LanguageTable
{
    private static readonly int KeyCount = Enum.GetValues<TextKey>().Length;

    private readonly string?[] texts = new string?[KeyCount];
    private readonly List<TextKey> duplicated = [];

    /// <param name="code">The tag the save keeps and the system's language is matched against, such as "pt-BR".</param>
    /// <param name="name">The language's name as its speakers write it.</param>
    /// <param name="entries">Each key with its text; a key given twice keeps its first text.</param>
    public LanguageTable(string code, string name, ReadOnlySpan<(TextKey Key, string Text)> entries)
    {
        Code = code;
        Name = name;
        foreach (var (key, text) in entries)
        {
            if (texts[(int)key] != null) duplicated.Add(key);
            else texts[(int)key] = text;
        }
    }

    public string Code { get; }

    public string Name { get; }

    /// <summary>The text of <paramref name="key"/>; a key the table lacks reads as its own name, so the gap shows.</summary>
    public string this[TextKey key] => texts[(int)key] ?? key.ToString();

    /// <summary>The keys this table gives no text for.</summary>
    public IReadOnlyList<TextKey> Missing()
    {
        var missing = new List<TextKey>();
        for (int i = 0; i < texts.Length; i++)
            if (texts[i] == null) missing.Add((TextKey)i);
        return missing;
    }

    /// <summary>The keys this table gives more than one text for.</summary>
    public IReadOnlyList<TextKey> Duplicated => duplicated;

    /// <summary>Every text of the table.</summary>
    public IEnumerable<string> Texts()
    {
        foreach (var text in texts)
            if (text != null) yield return text;
    }
}
