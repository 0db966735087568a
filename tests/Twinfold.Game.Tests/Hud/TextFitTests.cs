using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Storage;
using Twinfold.Engine.UI;
using Twinfold.Game.BonusDragon;
using Twinfold.Game.Compendium;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Languages;
using Twinfold.Game.Results;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Core;
using Twinfold.Game.Tests.Harness;
using Twinfold.Game.Tests.TimeAway;

namespace Twinfold.Game.Tests.Hud;

/// <summary>
/// Every label of every screen, measured against its box as the window draws it: the screens are staged
/// on the real game and their labels found in the built scenes, so any text a screen shows is measured.
/// </summary>
public class TextFitTests
{
    // Coins and prices whose texts are the longest the abbreviations make.
    private const double Rich = 987654321987654;

    /// <summary>Each screen by name, with how it is staged in the language its seed stores: the game brought to it and stepped until it has grown in.</summary>
    private static readonly Dictionary<string, Func<Action<ISettingsStore>, Staged>> Screens = new()
    {
        ["loading"] = language => Harness(new GameHarness(language), "Canvas/Caption", game => game.Step(1f)),
        ["save notice"] = language => Harness(new GameHarness(language, prepareFolder: folder => Directory.CreateDirectory(Path.Combine(folder, TwinfoldGame.SaveFileName + "-wal"))),
            HudScene.Root + "/" + SaveNoticeBuilder.BannerName + "/Panel", game => game.Step(LoadingScene.FillSeconds + 0.5f)),
        ["first lesson"] = language => Level(Lesson(0, language), HudScene.Root + "/UIHome/Shop/ButtonFight", scene => scene.Game.StepFrame()),
        ["first lesson replayed"] = language => Level(Lesson(0, language), "Canvas/Tutorial/Hand", scene =>
        {
            scene.Controller.ResetLevel();
            scene.Game.StepFrame();
        }),
        ["merge lesson"] = language => Level(Lesson(1, language, save =>
        {
            save.Set(StoreKeys.DoneTutLv1, 1);
            save.Set(StoreKeys.DoneLevel1, 1);
            save.Set(StoreKeys.DataYourChar, LevelScene.Army((12, "m1"), (1, "s1")));
        }), "Canvas/Tutorial/Hand", scene => scene.Game.StepFrame()),
        ["home, rich"] = language => OnHud(language, 2, HudBuilder.NodeName + "/UIHome", hud => hud.Game.StepFrame()),
        ["boss level"] = language => OnHud(language, 3, HudBuilder.NodeName + "/UIHome", hud => hud.Game.StepFrame(), save => save.Set(StoreKeys.DataLevel, BossLayouts.Text)),
        ["boss banner"] = language => OnHud(language, 3, HudBuilder.NodeName + "/BossBanner/Band", hud =>
        {
            hud.Ui.StartFight();
            hud.Game.Step(BossBanner.PopSeconds + 0.1f);
        }, save =>
        {
            save.Set(StoreKeys.DataLevel, BossLayouts.Text);
            save.Set(StoreKeys.DataYourChar, LevelScene.Army((12, "m11"), (13, "s11")));
        }),
        ["victory with its claim offer"] = language => OnHud(language, 2, HudBuilder.NodeName + "/Victory/Panel/ButtonClaim", hud =>
        {
            hud.Ui.GameWinEvent(Rich, false);
            hud.Game.Step(4f);
        }),
        ["victory with the x10 bonus"] = language => OnHud(language, 2, HudBuilder.NodeName + "/Victory/Panel/TextX10", hud =>
        {
            hud.Ui.GameWinEvent(1234, true);
            hud.Game.Step(4f);
        }),
        ["defeat"] = language => OnHud(language, 2, HudBuilder.NodeName + "/Lose/Panel/ButtonContinue", hud =>
        {
            hud.Ui.GameLoseEvent(Rich);
            hud.Game.Step(4f);
        }),
        ["settings"] = language => OnHud(language, 2, HudBuilder.NodeName + "/PopupSetting/Panel", hud => Open(hud, hud.Ui.OnClickSetting)),
        ["compendium, ranged"] = language => OnHud(language, 2, HudBuilder.NodeName + "/PopupInfo/Panel/Content", hud => Open(hud, () =>
        {
            hud.Ui.ShowInfo();
            hud.Ui.PopupInfo!.GetComponent<CharacterInfo>()!.OnClickShow(1);
        })),
        ["compendium, melee"] = language => OnHud(language, 2, HudBuilder.NodeName + "/PopupInfo/Panel/Content", hud => Open(hud, () =>
        {
            hud.Ui.ShowInfo();
            hud.Ui.PopupInfo!.GetComponent<CharacterInfo>()!.OnClickShow(0);
        })),
        ["new map"] = language => OnHud(language, 10, HudBuilder.NodeName + "/PopupNewMap/Panel", hud => Open(hud, () => hud.Ui.ShowNewMap(1))),
        // The dragon comes to a player who cannot afford a unit, and offers twice the price.
        ["bonus dragon"] = language => OnHud(language, 3, DragonBuilder.PopupName + "/Panel", hud =>
        {
            var dragon = hud.Controller.dragon!;
            hud.Game.Step(3f);
            hud.Game.ClickAt(dragon.Node);
            hud.Game.Step(2f);
        }, save => save.SetString(StoreKeys.Coin.Name, "0")),
        // The claimed purse's rays, as a watched video lights them.
        ["victory, claimed"] = language => OnHud(language, 2, HudBuilder.NodeName + "/Victory/Panel/EffectCoin", hud =>
        {
            hud.Ui.GameWinEvent(1234, false);
            hud.Game.Step(1f);
            hud.Ui.VictoryPopup!.EffectCoin!.SetActive(true);
            hud.Game.Step(1f);
        }),
        ["welcome back"] = language =>
        {
            var away = new AwayScene(AwayScene.SecondsBeforeNow(3 * 3600), price0: Rich, price1: Rich, seed: language);
            return new Staged(away, away.Game, AwayScene.PanelPath);
        },
    };

    /// <summary>Every screen in every shipped language.</summary>
    public static TheoryData<string, string> ScreensInEveryLanguage()
    {
        var cases = new TheoryData<string, string>();
        foreach (var screen in Screens.Keys)
            foreach (var language in GameLanguages.All) cases.Add(screen, language.Code);
        return cases;
    }

    public static TheoryData<string> LanguageCodes()
    {
        var codes = new TheoryData<string>();
        foreach (var language in GameLanguages.All) codes.Add(language.Code);
        return codes;
    }

    [Theory]
    [MemberData(nameof(ScreensInEveryLanguage))]
    public void EveryLabelOnTheScreenFitsItsBox(string screen, string language)
    {
        using var staged = Screens[screen](In(language));
        var overflows = LabelFit.Overflows(staged.Game.World, screen + " in " + language);
        Assert.True(staged.Game.Find(staged.Shown).ActiveInHierarchy, $"{screen} is not shown: {staged.Shown} is hidden");
        Assert.True(overflows.Count == 0, "texts out of their boxes:\n" + string.Join('\n', overflows));
    }

    /// <summary>Rays turn behind a reward; a label they reach is drawn after them, so they never pass over it.</summary>
    [Theory]
    [InlineData("welcome back")]
    [InlineData("bonus dragon")]
    [InlineData("victory, claimed")]
    public void TheRaysTurnBeneathEveryLabelTheyReach(string screen)
    {
        using var staged = Screens[screen](In("en"));
        var canvases = staged.Game.World.Canvases;
        var drawn = new List<Node>();
        foreach (var canvas in canvases.DrawOrder) InDrawOrder(canvas.Node, drawn);
        var covered = new List<string>();
        int rays = 0;
        for (int i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].GetComponent<Shine>() == null) continue;
            rays++;
            var box = canvases.GetScreenRect(drawn[i].GetComponent<RectTransform>()!);
            var centre = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
            // However they stand in their turn, the rays reach as far as their picture's corners.
            float reach = drawn[i].GetComponent<RectTransform>()!.Size.Length() / 2f * canvases.Scale;
            for (int j = 0; j < i; j++)
                if (drawn[j].GetComponent<Text>() is { Value.Length: > 0 } label && Reaches(centre, reach, canvases.GetScreenRect(drawn[j].GetComponent<RectTransform>()!)))
                    covered.Add($"{LabelFit.PathOf(drawn[j])} \"{label.Value}\" under {LabelFit.PathOf(drawn[i])}");
        }
        Assert.True(rays > 0, $"no rays shown on {screen}");
        Assert.True(covered.Count == 0, "labels the rays pass over:\n" + string.Join('\n', covered));
    }

    private static void InDrawOrder(Node node, List<Node> drawn)
    {
        if (!node.ActiveSelf) return;
        drawn.Add(node);
        for (int i = 0; i < node.ChildCount; i++) InDrawOrder(node.GetChild(i), drawn);
    }

    private static bool Reaches(Vector2 centre, float reach, ScreenRect box)
    {
        var nearest = Vector2.Clamp(centre, new Vector2(box.X, box.Y), new Vector2(box.X + box.Width, box.Y + box.Height));
        return Vector2.Distance(nearest, centre) < reach;
    }

    /// <summary>The new-unit card of every unit, since each shows its own name and stats.</summary>
    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void TheNewUnitCardOfEveryUnitFitsItsTexts(string language)
    {
        using var hud = new HudScene(2, save =>
        {
            RichSave(save);
            In(language)(save);
        });
        var overflows = new List<string>();
        for (int unit = 0; unit < StaticData.List_ID.Length; unit++)
        {
            hud.Ui.ShowNewChar(unit);
            hud.Game.Step(0.5f);
            overflows.AddRange(LabelFit.Overflows(hud.Game.World, "new unit " + StaticData.List_ID[unit] + " in " + language));
            hud.Ui.OnClickXNewChar();
            hud.Game.Step(0.75f);
        }
        Assert.True(overflows.Count == 0, "texts out of their boxes:\n" + string.Join('\n', overflows));
    }

    /// <summary>Every label the game scene builds, shown or hidden: the captions of the screens not staged above too.</summary>
    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void EveryLabelTheGameSceneBuildsFitsItsBox(string language)
    {
        using var hud = new HudScene(2, save =>
        {
            RichSave(save);
            In(language)(save);
        });
        var overflows = LabelFit.Overflows(hud.Game.World, "game scene in " + language, shownOnly: false);
        Assert.True(overflows.Count == 0, "texts out of their boxes:\n" + string.Join('\n', overflows));
    }

    /// <summary>A seed that stores <paramref name="code"/> as the language, as a player's earlier choice.</summary>
    private static Action<ISettingsStore> In(string code) => save => save.Set(StoreKeys.Language, code);

    private static void RichSave(ISettingsStore save)
    {
        save.SetString(StoreKeys.Coin.Name, StoredNumber.FormatDouble(Rich));
        save.SetString(StoreKeys.Price(0).Name, StoredNumber.FormatDouble(Rich));
        save.SetString(StoreKeys.Price(1).Name, StoredNumber.FormatDouble(Rich));
        save.Set(StoreKeys.CharUnlock, string.Concat(StaticData.List_ID));
    }

    /// <summary>A HUD scene at <paramref name="level"/>, rich, staged; <paramref name="shown"/> is below the canvas.</summary>
    private static Staged OnHud(Action<ISettingsStore> language, int level, string shown, Action<HudScene> stage, Action<ISettingsStore>? seed = null)
    {
        var hud = new HudScene(level, save =>
        {
            RichSave(save);
            language(save);
            seed?.Invoke(save);
        });
        stage(hud);
        return new Staged(hud, hud.Game, "Canvas/" + shown);
    }

    /// <summary>A new player's lesson level with coins for its purchase.</summary>
    private static LevelScene Lesson(int level, Action<ISettingsStore> language, Action<ISettingsStore>? seed = null) => new(level, save =>
    {
        save.SetString(StoreKeys.Coin.Name, "100");
        language(save);
        seed?.Invoke(save);
    });

    private static Staged Level(LevelScene scene, string shown, Action<LevelScene> stage)
    {
        stage(scene);
        return new Staged(scene, scene.Game, shown);
    }

    private static Staged Harness(GameHarness game, string shown, Action<GameHarness> stage)
    {
        stage(game);
        return new Staged(game, game, shown);
    }

    private static void Open(HudScene hud, Action open)
    {
        open();
        hud.Game.Step(PopupPop.OpenSeconds + 0.1f);
    }

    /// <summary>A staged screen: what to dispose, its game, and the path of a node that shows only when the screen does.</summary>
    private sealed record Staged(IDisposable Owner, GameHarness Game, string Shown) : IDisposable
    {
        public void Dispose() => Owner.Dispose();
    }
}
