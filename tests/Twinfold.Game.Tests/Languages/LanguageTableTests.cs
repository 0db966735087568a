/*
 * Checks the text tables of the languages in GameLanguages.All, one theory case per language code.
 * Codes supplies the cases, and each test looks its language up again through ByCode, so the tests
 * share no state and a failure names the language it belongs to. Between them they hold a table to
 * three rules: complete keys, drawable characters and the same number places as English.
 */
using Twinfold.Game.Languages;
using Twinfold.TestSupport;

namespace Twinfold.Game.Tests.Languages;

public class LanguageTableTests
{
    public static TheoryData<string> Codes()
    {
        var codes = new TheoryData<string>();
        foreach (var language in GameLanguages.All) codes.Add(language.Code);
        return codes;
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryKeyHasOneTextInEveryLanguage(string code)
    {
        var language = GameLanguages.ByCode(code)!;
        Assert.Empty(language.Missing());
        Assert.Empty(language.Duplicated);
        foreach (var text in language.Texts()) Assert.False(string.IsNullOrWhiteSpace(text), $"{code} has an empty text");
    }

    /// <summary>The window rasterises a fixed set of characters; one outside it would draw as a stand-in.</summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryCharacterIsOneTheWindowsFontDraws(string code)
    {
        // The line break is added to the font's set so that a text of several lines does not count
        // as a stray.
        var drawn = new HashSet<int>(SystemFont.Codepoints()) { '\n' };
        var strays = new List<string>();
        foreach (var text in GameLanguages.ByCode(code)!.Texts())
            foreach (char c in text)
                if (!drawn.Contains(c)) strays.Add($"'{c}' (U+{(int)c:X4}) in \"{text}\"");
        Assert.True(strays.Count == 0, string.Join('\n', strays));
    }

    /// <summary>A text with a number in it keeps one place for the number in every language.</summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void TextsWithAPlaceForANumberKeepItInEveryLanguage(string code)
    {
        var language = GameLanguages.ByCode(code)!;
        foreach (var key in Enum.GetValues<TextKey>())
        {
            // English is the reference, and the comparison works both ways: a language fails for
            // dropping {0} and also for adding it where English has none.
            bool english = GameLanguages.English[key].Contains("{0}", StringComparison.Ordinal);
            Assert.True(english == language[key].Contains("{0}", StringComparison.Ordinal), $"{code} {key}: \"{language[key]}\"");
        }
    }
}
