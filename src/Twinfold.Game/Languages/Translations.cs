using Twinfold.Engine.UI;

namespace Twinfold.Game.Languages;

/// <summary>
/// The language a run shows its texts in. Scenes are built once, so every fixed label is bound here with its
/// key when it is built and takes the new words when the language changes; texts that are made up as the
/// game goes (a stage number, a unit's name) are made anew by their owners on <see cref="Changed"/>.
/// </summary>
public sealed class Translations(LanguageTable language)
{
    private readonly List<(Text Label, TextKey Key)> bound = [];

    public LanguageTable Language { get; private set; } = language;

    /// <summary>Raised after a change of language, once every bound label reads the new words.</summary>
    public event Action? Changed;

    public string this[TextKey key] => Language[key];

    /// <summary>The text of <paramref name="key"/> with <paramref name="value"/> in the place of its "{0}".</summary>
    public string Format(TextKey key, string value) => Language[key].Replace("{0}", value, StringComparison.Ordinal);

    /// <summary>Shows <paramref name="key"/>'s text on <paramref name="label"/> now and after every change of language.</summary>
    public void Bind(Text label, TextKey key)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.SetValue(Language[key]);
        bound.Add((label, key));
    }

    /// <summary>Shows every text in <paramref name="language"/>; the one in use already changes nothing.</summary>
    public void Use(LanguageTable language)
    {
        ArgumentNullException.ThrowIfNull(language);
        if (ReferenceEquals(language, Language)) return;
        Language = language;
        // Labels of a scene that has gone are let go of here.
        bound.RemoveAll(entry => entry.Label.IsDestroyed);
        foreach (var (label, key) in bound) label.SetValue(language[key]);
        Changed?.Invoke();
    }
}
