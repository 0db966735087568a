using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Art;
using Twinfold.Game.Board;
using Twinfold.Game.Compendium;
using Twinfold.Game.Core;
using Twinfold.Game.Languages;
using Twinfold.Game.Maps;
using Twinfold.Game.PlayerSettings;
using Twinfold.Game.Results;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Hud;

/// <summary>
/// Builds the HUD of the game scene on its canvas: the coin counter, the home layer (stage caption and
/// bar, buy buttons, Fight, settings, compendium, back, replay and next), the battle layer's HP bars,
/// the result layers, the popups, and the <see cref="UIController"/> that drives them. Node names are
/// stable, so guides and tests can find the buttons by path (see the path constants).
/// </summary>
public static class HudBuilder
{
    public const string NodeName = "UIController";

    /// <summary>Paths of the main buttons from the game scene's canvas.</summary>
    public const string HomePath = NodeName + "/UIHome";
    public const string BuyRangedPath = HomePath + "/Shop/ButtonBuyRange";
    public const string BuyMeleePath = HomePath + "/Shop/ButtonBuyMelee";
    public const string FightPath = HomePath + "/Shop/ButtonFight";
    public const string SettingsPath = HomePath + "/TopRight/ButtonSetting";
    public const string CompendiumPath = HomePath + "/TopRight/ButtonCharInfo";
    public const string SpeedPath = NodeName + "/BaseHP/ButtonSpeed";

    private static readonly Color MeleeFace = Color.FromHex(0xFF8A3D);
    private static readonly Color RangedFace = Color.FromHex(0x3FA2FF);

    /// <summary>Builds the HUD under <paramref name="canvas"/>; the level controller keeps the returned component as its <c>uiController</c>.</summary>
    public static UIController Build(Scene scene, Node canvas, GameAssets assets, CameraZoom camZoom)
    {
        var root = HudWidgets.Stretched(scene, canvas, NodeName);
        var ui = root.AddComponent<UIController>();
        ui.camZoom = camZoom;
        ui.TextDame = FloatingCoinNumber.Build(assets.Sprites.Coin);
        ui.EffectWin = VictoryEffect.Build(scene.CreateNode("Effects"));

        BuildHome(scene, root, assets, ui);
        BuildHpBars(scene, root, assets, ui);
        ui.BossBanner = BuildBossBanner(scene, root, assets);
        // Under the popups, which come and go; the banner stays while saving fails.
        SaveNoticeBuilder.AddBanner(scene, root, assets.Sprites);
        ui.Victory = ResultPopupBuilder.Build(scene, root, assets, isLose: false, ui);
        ui.Lose = ResultPopupBuilder.Build(scene, root, assets, isLose: true, ui);
        // Over the result layers' backdrop, so the player sees the purse's coins land on a lit counter.
        var coinIcon = BuildCoinCounter(scene, root, assets.Sprites, ui);
        ui.VictoryPopup = ui.Victory.GetComponent<ResultPopup>();
        ui.LosePopup = ui.Lose.GetComponent<ResultPopup>();
        ui.EffectCoin = CoinFlyBuilder.Build(scene, root, assets.Sprites, coinIcon, ui.VictoryPopup!.TextCoin!.Node);
        ui.PopupSetting = SettingsBuilder.Build(scene, root, assets, ui);
        ui.PopupInfo = CompendiumBuilder.Build(scene, root, assets, ui);
        ui.charInfo = ui.PopupInfo.GetComponent<CharacterInfo>();
        ui.PopupNewChar = NewUnitBuilder.Build(scene, root, assets, ui);
        ui.PopupNewMap = NewMapBuilder.Build(scene, root, assets, ui);
        return ui;
    }

    /// <summary>The coin counter at the top-left corner, shown on every screen; returns the coin icon, where flying coins land.</summary>
    private static Node BuildCoinCounter(Scene scene, Node root, GameSprites sprites, UIController ui)
    {
        var holder = HudWidgets.Anchored(scene, root, "baseCoin", new Vector2(0f, 1f), new Vector2(230f, -80f), new Vector2(380f, 110f));
        CanvasNodes.Picture(scene, holder, "Back", Vector2.Zero, new Vector2(380f, 100f), sprites.BarFrame, Color.White);
        var icon = CanvasNodes.Picture(scene, holder, "CoinIcon", new Vector2(-150f, 4f), new Vector2(110f), sprites.Coin, Color.White).Node;
        ui.TextCoin = HudWidgets.Bold(scene, holder, "TextCoin", new Vector2(35f, 6f), new Vector2(270f, 90f), "0", 64f, Color.White);
        ui.baseCoin = holder;
        return icon;
    }

    private static void BuildHome(Scene scene, Node root, GameAssets assets, UIController ui)
    {
        var sprites = assets.Sprites;
        var icons = assets.Hud;
        var home = HudWidgets.Stretched(scene, root, "UIHome");
        ui.UIHome = home;

        var corner = HudWidgets.Anchored(scene, home, "TopRight", new Vector2(1f, 1f), new Vector2(-250f, -82f), new Vector2(500f, 140f));
        HudWidgets.IconButton(scene, corner, "ButtonSetting", new Vector2(155f, 0f), 130f, sprites, HudWidgets.Slate, icons.Gear, ui.OnClickSetting);
        ui.ButtonCharInfo = HudWidgets.IconButton(scene, corner, "ButtonCharInfo", new Vector2(10f, 0f), 130f, sprites, HudWidgets.Blue, icons.Book, ui.ShowInfo);

        var stage = HudWidgets.Anchored(scene, home, "Stage", new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(900f, 200f));
        ui.TextStage = HudWidgets.Bold(scene, stage, "TextStage", new Vector2(0f, 22f), new Vector2(520f, 100f), UIController.StageCaption(scene.World.Services.Get<Translations>(), 0), 72f, Color.White);
        var back = HudWidgets.IconButton(scene, stage, "ButtonBack", new Vector2(-330f, 22f), 96f, sprites, HudWidgets.Slate, icons.Chevron, ui.OnClickBack);
        back.GetChild(0).LocalScale = new Vector3(-1f, 1f, 1f);
        var next = HudWidgets.IconButton(scene, stage, "ButtonNext", new Vector2(330f, 22f), 96f, sprites, HudWidgets.Slate, icons.Chevron, ui.OnClickNext);
        var replay = HudWidgets.IconButton(scene, stage, "ButtonReplay", new Vector2(430f, 22f), 80f, sprites, HudWidgets.Slate, icons.Replay, ui.OnClickReplay);
        ui.LevelJumps.AddRange([back, next, replay]);
        ui.StageBar = BuildStageBar(scene, stage, assets);

        var shop = HudWidgets.Anchored(scene, home, "Shop", new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(1040f, 320f));
        ui.ButtonBuy[1] = BuildBuyButton(scene, shop, "ButtonBuyMelee", new Vector2(-340f, 0f), MeleeFace, assets, 0, ui, 1);
        ui.ButtonBuy[0] = BuildBuyButton(scene, shop, "ButtonBuyRange", new Vector2(340f, 0f), RangedFace, assets, StaticData.maxMelee + 1, ui, 0);
        var fight = HudWidgets.TextButton(scene, shop, "ButtonFight", new Vector2(0f, -10f), new Vector2(230f, 120f), sprites, HudWidgets.Green,
            TextKey.Fight, 56f, ui.StartFight);
        fight.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        KeyHintBuilder.Bind(scene, ui.ButtonBuy[1]!, sprites, InputKey.One, "1");
        KeyHintBuilder.Bind(scene, ui.ButtonBuy[0]!, sprites, InputKey.Two, "2");
        KeyHintBuilder.Bind(scene, fight, sprites, InputKey.Space, TextKey.KeySpace);
    }

    /// <summary>Nine stage markers and the map of the block at the end.</summary>
    private static StageBar BuildStageBar(Scene scene, Node stage, GameAssets assets)
    {
        var bar = CanvasNodes.Rect(scene, stage, "StageBar", new Vector2(0f, -58f), new Vector2(860f, 90f));
        var markers = CanvasNodes.Rect(scene, bar, "Base", Vector2.Zero, new Vector2(860f, 90f));
        var stages = assets.Hud.StageMarkers();
        for (int i = 0; i < StageBar.MapMarker; i++)
        {
            var marker = CanvasNodes.Picture(scene, markers, "Stage" + (i + 1), new Vector2(-380f + i * 76f, 0f), new Vector2(56f), stages[0], Color.White);
            AddBossMark(scene, marker.Node, new Vector2(20f, 22f), assets.Hud);
        }
        var maps = MapPictures(assets.Sprites);
        var map = CanvasNodes.Picture(scene, markers, "Map", new Vector2(340f, 0f), new Vector2(132f, 88f), maps[0], Color.White);
        AddBossMark(scene, map.Node, new Vector2(58f, 36f), assets.Hud);
        var component = bar.AddComponent<StageBar>();
        component.Base = markers;
        component.sprStages = stages;
        component.sprMaps = maps;
        return component;
    }

    /// <summary>The hidden boss badge at a stage marker's corner, shown while that stage's layout names a boss.</summary>
    private static void AddBossMark(Scene scene, Node marker, Vector2 corner, HudSprites icons) =>
        CanvasNodes.Picture(scene, marker, StageBar.BossMarkName, corner, new Vector2(42f), icons.Boss, Color.White).Node.SetActive(false);

    /// <summary>The hidden "BOSS FIGHT!" band over the battlefield, with a boss badge at each end.</summary>
    private static BossBanner BuildBossBanner(Scene scene, Node root, GameAssets assets)
    {
        var holder = HudWidgets.Anchored(scene, root, "BossBanner", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(820f, 170f));
        var band = CanvasNodes.Picture(scene, holder, "Band", Vector2.Zero, new Vector2(820f, 170f), assets.Sprites.Button, HudWidgets.Red).Node;
        HudWidgets.Bold(scene, band, "Title", new Vector2(0f, 8f), new Vector2(540f, 130f), TextKey.BossFight, 76f, Color.White);
        CanvasNodes.Picture(scene, band, "BadgeLeft", new Vector2(-335f, 4f), new Vector2(110f), assets.Hud.Boss, Color.White);
        CanvasNodes.Picture(scene, band, "BadgeRight", new Vector2(335f, 4f), new Vector2(110f), assets.Hud.Boss, Color.White);
        band.SetActive(false);
        var banner = holder.AddComponent<BossBanner>();
        banner.Band = band;
        return banner;
    }

    /// <summary>The picture of each battle background, by map number (level index / 10).</summary>
    internal static Sprite[] MapPictures(GameSprites sprites)
    {
        var maps = new Sprite[GameSceneBuilder.MapCount];
        for (int i = 0; i < maps.Length; i++) maps[i] = sprites.MapPicture(i);
        return maps;
    }

    /// <summary>
    /// A buy button: the unit's picture, its price label with a coin and, over the coin, the video
    /// marker shown while the price is out of reach (the label's parent's child 2).
    /// </summary>
    private static Node BuildBuyButton(Scene scene, Node shop, string name, Vector2 position, Color face, GameAssets assets, int unit,
        UIController ui, int slot)
    {
        Action buy = slot == 0 ? () => GameController.Intance?.ClickBuyRange(false) : () => GameController.Intance?.ClickBuyMelee(false);
        FreeVideoGuard? guard = null;
        var button = HudWidgets.Button(scene, shop, name, position, new Vector2(190f, 190f), assets.Sprites.Button, face, () =>
        {
            if (guard?.Admits() != false) buy();
        });
        guard = button.AddComponent<FreeVideoGuard>();
        guard.PaidFace = face;
        button.LocalScale = new Vector3(UIController.BuyScale, UIController.BuyScale, 1f);
        CanvasNodes.Picture(scene, button, "Portrait", new Vector2(0f, 28f), new Vector2(120f), assets.Sprites.Portrait(unit), Color.White);
        // The price reads on from just right of its coin (or of the video marker, for "Free"), however long it is.
        var price = HudWidgets.Bold(scene, button, "TextPrice", new Vector2(0f, -58f), new Vector2(80f, 50f), "0", 44f, Color.White);
        price.Align = TextAlign.Left;
        CanvasNodes.Picture(scene, price.Node, "Coin", new Vector2(-66f, 0f), new Vector2(40f), assets.Sprites.Coin, Color.White);
        var marker = CanvasNodes.Picture(scene, button, "Video", new Vector2(-54f, -58f), new Vector2(46f), assets.Hud.Video, Color.White).Node;
        marker.SetActive(false);
        ui.TextsPrice[slot] = price;
        return button;
    }

    /// <summary>
    /// The two HP bars in battle, stacked in the top right beside the coin counter (the enemy's over the
    /// player's, each in its side's colour), so the coin numbers floating over the enemy's back row never run into them.
    /// </summary>
    private static void BuildHpBars(Scene scene, Node root, GameAssets assets, UIController ui)
    {
        var layer = HudWidgets.Anchored(scene, root, "BaseHP", new Vector2(1f, 1f), new Vector2(-340f, -88f), new Vector2(620f, 170f));
        ui.ImgEnemyHP = BuildBar(scene, layer, "Enemy", new Vector2(0f, 40f), TextKey.EnemyBar, TeamLook.Enemy.Ring, assets);
        ui.ImgYourHP = BuildBar(scene, layer, "Your", new Vector2(0f, -40f), TextKey.YouBar, TeamLook.Player.Ring, assets);
        BuildSpeedToggle(scene, root, layer, assets);
        layer.SetActive(false);
        ui.BaseHP = layer;
    }

    /// <summary>The round battle-speed button under the HP bars, shown with them; its toggle sits on the HUD's root, which never hides.</summary>
    private static void BuildSpeedToggle(Scene scene, Node root, Node layer, GameAssets assets)
    {
        var speed = root.AddComponent<BattleSpeed>();
        var button = HudWidgets.Button(scene, layer, "ButtonSpeed", new Vector2(240f, -150f), new Vector2(120f), assets.Sprites.Circle, HudWidgets.Orange,
            speed.OnClickToggle);
        speed.Label = HudWidgets.Bold(scene, button, "Label", new Vector2(0f, 2f), new Vector2(110f, 80f), "x1", 50f, Color.White);
    }

    private static Image BuildBar(Scene scene, Node layer, string name, Vector2 position, TextKey caption, Color color, GameAssets assets)
    {
        var frame = CanvasNodes.Picture(scene, layer, name + "HP", position, new Vector2(600f, 72f), assets.Sprites.BarFrame, Color.White).Node;
        var fillNode = CanvasNodes.Rect(scene, frame, "Fill", new Vector2(-281f, 3f), new Vector2(562f, 43f));
        fillNode.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        var fill = fillNode.AddComponent<Image>();
        fill.Sprite = assets.Hud.HpFill;
        fill.Color = color;
        fill.Fill = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        HudWidgets.Bold(scene, frame, "Caption", new Vector2(0f, 5f), new Vector2(520f, 52f), caption, 34f, Color.White);
        return fill;
    }

}
