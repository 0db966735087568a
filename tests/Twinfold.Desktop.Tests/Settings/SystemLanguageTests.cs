/*
 * Checks both halves of choosing a first-start language: one locale is read from three variables,
 * and that locale is matched to a shipped language.
 */
using Twinfold.Desktop.Settings;
using Twinfold.Game.Languages;

namespace Twinfold.Desktop.Tests.Settings;

public class SystemLanguageTests
{
    [Theory]
    // LC_ALL, LC_MESSAGES, LANG -> the locale read, and the shipped language the game starts in
    [InlineData(null, null, "de_DE.UTF-8", "de_DE.UTF-8", "de")]
    [InlineData(null, "pt_BR.UTF-8", "en_US.UTF-8", "pt_BR.UTF-8", "pt-BR")]
    [InlineData("es_MX.UTF-8", "de_DE.UTF-8", "en_US.UTF-8", "es_MX.UTF-8", "es")]
    [InlineData("", "", "pt_PT.UTF-8", "pt_PT.UTF-8", "pt-BR")]
    [InlineData(null, null, "C.UTF-8", "", "en")]
    [InlineData("POSIX", null, "de_DE.UTF-8", "", "en")]
    [InlineData(null, null, "fr_FR.UTF-8", "fr_FR.UTF-8", "en")]
    [InlineData(null, null, null, "", "en")]
    [InlineData(null, null, "de_AT@euro", "de_AT@euro", "de")]
    public void TheLocaleVariablesChooseTheLanguageOfTheFirstStart(string? all, string? messages, string? lang, string locale, string shipped)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The lookup reads a dictionary, so the process's real environment plays no part in the
        // result.
        string read = SystemLanguage.FromVariables(name => variables.GetValueOrDefault(name));
        // POSIX in LC_ALL reads as an empty locale and still hides the German LANG, whereas an
        // empty LC_ALL lets the next variable through.
        Assert.Equal(locale, read);
        Assert.Equal(shipped, GameLanguages.ForSystem(read).Code);
    }
}
