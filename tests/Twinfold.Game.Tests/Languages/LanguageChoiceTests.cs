/*
 * Follows the language from the system's locale at first start, through the store and the settings
 * button, to the labels on screen. The store keeps the code across Restart, while the Translations
 * service hands out the texts in use. The button and relaunch tests end their checks with
 * AssertNoTextOfAnotherLanguage, which gathers the texts of the other languages and has Visit walk
 * the node trees looking for them.
 */
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Languages;
using Twinfold.Game.Lessons;
using Twinfold.Game.PlayerSettings;
using Twinfold.Game.Tests.Core;
using Twinfold.Game.Tests.Harness;
using Twinfold.Game.Tests.Hud;
using Twinfold.Game.Tests.Lessons;
using Twinfold.TestSupport;

namespace Twinfold.Game.Tests.Languages;

public class LanguageChoiceTests
{
    private const string LanguageButton = "PopupSetting/Panel/Language/ButtonLanguage";

    /// <summary>
    /// The region is ignored for Spanish, so es_AR gives es; a language that is not shipped, or an
    /// empty locale, falls back to English.
    /// </summary>
    [Theory]
    // the system's locale at the first start -> the language shown, and its loading caption
    [InlineData("de_DE.UTF-8", "de", "Lädt...")]
    [InlineData("es_AR.UTF-8", "es", "Cargando...")]
    [InlineData("pt_BR.UTF-8", "pt-BR", "Carregando...")]
    [InlineData("ja_JP.UTF-8", "en", "Loading...")]
    [InlineData("", "en", "Loading...")]
    public void TheFirstStartShowsTheSystemsLanguageAndKeepsItOnAnotherSystem(string locale, string code, string loading)
    {
        using var game = new GameHarness(systemLanguage: locale);
        Assert.Equal(code, game.Store.Get(StoreKeys.Language));
        Assert.Equal(loading, game.Find<Text>("Canvas/Caption").Value);

        // The second system must use another shipped language than the first, or choosing afresh
        // would look the same as keeping the stored one.
        game.SystemLanguage = locale.StartsWith("de", StringComparison.Ordinal) ? "es_ES.UTF-8" : "de_DE.UTF-8";
        game.Restart();
        Assert.Equal(code, game.Store.Get(StoreKeys.Language));
        Assert.Equal(loading, game.Find<Text>("Canvas/Caption").Value);
    }

    /// <summary>A language a later version no longer ships is chosen again from the system's.</summary>
    [Fact]
    public void AStoredLanguageNotShippedGivesWayToTheSystemsLanguage()
    {
        using var game = new GameHarness(save => save.Set(StoreKeys.Language, "fr"), systemLanguage: "pt_BR.UTF-8");
        Assert.Equal("pt-BR", game.Store.Get(StoreKeys.Language));
    }

    [Fact]
    public void EachPressOnTheLanguageButtonShowsTheNextLanguageEverywhereAndKeepsIt()
    {
        using var hud = new HudScene(2);
        hud.Ui.OnClickSetting();
        hud.Game.Step(1f);
        var shown = new List<string>();
        // English comes first in the list, so skipping it and adding it at the end expects four
        // presses: three other languages, then round to the start.
        foreach (var language in GameLanguages.All.Skip(1).Append(GameLanguages.English))
        {
            hud.Click(LanguageButton);
            hud.Game.StepFrame();
            shown.Add(hud.Find<Text>(LanguageButton + "/Label").Value);
            Assert.Equal(language.Code, hud.Store.Get(StoreKeys.Language));
            Assert.Equal(language.Name, shown[^1]);
            // Captions with a number or version in them are compared here, since the search below
            // matches whole label texts and would miss them.
            Assert.Equal(UIController.StageCaption(hud.Game.World.Services.Get<Translations>(), 2), hud.Ui.TextStage!.Value);
            Assert.Equal(SettingPopup.VersionCaption(hud.Game.World.Services.Get<Translations>(), "test"), hud.Find<Text>("PopupSetting/Panel/TextVersion").Value);
            AssertNoTextOfAnotherLanguage(hud.Game.World, language);
            var overflows = LabelFit.Overflows(hud.Game.World, "relabelled in " + language.Code, shownOnly: false);
            Assert.True(overflows.Count == 0, "texts out of their boxes:\n" + string.Join('\n', overflows));
        }
        // The loop follows the list's own order; these literals fix that order and the names.
        Assert.Equal(["Deutsch", "Español", "Português (BR)", "English"], shown);
    }

    [Fact]
    public void AChosenLanguageHoldsAfterARelaunch()
    {
        using var hud = new HudScene(2);
        hud.Ui.OnClickSetting();
        hud.Game.Step(1f);
        hud.Click(LanguageButton);
        hud.Game.Restart();
        hud.Game.Step(3f);
        Assert.Equal("de", hud.Store.Get(StoreKeys.Language));
        AssertNoTextOfAnotherLanguage(hud.Game.World, GameLanguages.ByCode("de")!);
    }

    /// <summary>A lesson's caption on show takes the new words at once, not at its next step.</summary>
    [Fact]
    public void TheLessonCaptionOnShowTakesTheNewLanguage()
    {
        using var scene = new LevelScene(0, save => save.SetString(StoreKeys.Coin.Name, "100"));
        scene.Game.StepFrame();
        Assert.Equal(LessonTexts.FirstFight, CaptionView.Shown(scene.Game));
        // Set on the service directly and followed by a single frame, so the caption must react to
        // the change itself.
        scene.Game.World.Services.Get<Translations>().Use(GameLanguages.ByCode("es")!);
        scene.Game.StepFrame();
        Assert.Equal(["¡Pulsa LUCHAR!", "Tu guerrero lucha solo"],
            [scene.Game.Find<Text>(CaptionView.CaptionPath + "/Headline").Value, scene.Game.Find<Text>(CaptionView.CaptionPath + "/Reason").Value]);
    }

    /// <summary>No label, shown or hidden, still reads a text another language gives and <paramref name="language"/> words differently.</summary>
    private static void AssertNoTextOfAnotherLanguage(World world, LanguageTable language)
    {
        // Maps a foreign text to the first key that gave it, which names the key in the failure
        // message. A text is left out when this language words the key the same or uses it under
        // another key, since a label could then show it rightly. TryAdd keeps the first entry
        // where two languages share a text.
        var foreign = new Dictionary<string, TextKey>(StringComparer.Ordinal);
        foreach (var other in GameLanguages.All)
            foreach (var key in Enum.GetValues<TextKey>())
                if (!string.Equals(other[key], language[key], StringComparison.Ordinal) && !Words(language).Contains(other[key]))
                    foreign.TryAdd(other[key], key);
        var stale = new List<string>();
        var roots = new List<Node>(world.Scenes.Active!.Roots);
        roots.AddRange(world.Scenes.Kept.Roots);
        foreach (var root in roots) Visit(root, foreign, stale);
        Assert.True(stale.Count == 0, $"labels not in {language.Code}:\n" + string.Join('\n', stale));
    }

    private static HashSet<string> Words(LanguageTable language) => [.. language.Texts()];

    /// <summary>
    /// Goes into hidden nodes as well, as it never asks whether a node is active.
    /// </summary>
    private static void Visit(Node node, Dictionary<string, TextKey> foreign, List<string> stale)
    {
        if (node.GetComponent<Text>() is { } label && foreign.TryGetValue(label.Value, out var key))
            stale.Add($"{LabelFit.PathOf(node)} \"{label.Value}\" ({key})");
        for (int i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i), foreign, stale);
    }
}
