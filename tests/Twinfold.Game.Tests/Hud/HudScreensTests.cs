/*
 * Drives the game's HUD through its buttons and its controller, and checks what the player would
 * see: popups, the new unit card, floating numbers, coin texts, HP bars and layout. Most tests
 * build a HudScene, act on it, step the game's clock by the tween lengths the HUD itself declares,
 * and then read nodes back by path. The coin text tests need no scene and compare CoinText with
 * HelperFunc.ConvertCoin as the reference. Two tests measure allocations in steady frames, and the
 * last one plays a level from the shop to the screen after its result.
 */
using System.Globalization;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.Compendium;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Results;
using Twinfold.Game.Tests.Core;

namespace Twinfold.Game.Tests.Hud;

public class HudScreensTests
{
    [Theory]
    // opened by, closed by, pauses
    [InlineData("UIHome/TopRight/ButtonSetting", "PopupSetting", "PopupSetting/Panel/ButtonClose", true)]
    [InlineData("UIHome/TopRight/ButtonCharInfo", "PopupInfo", "PopupInfo/Panel/ButtonClose", true)]
    public void SettingsAndTheCompendiumPauseTheBoardWhileOpenAndOpenAndCloseWithATween(string open, string popup, string close, bool pauses)
    {
        using var hud = new HudScene();
        var root = hud.Find(popup);
        var panel = hud.Find(popup + "/Panel");
        hud.Click(open);
        Assert.True(root.ActiveSelf);
        Assert.Equal(pauses, hud.Controller.isPause);
        // The opening tween is under way here, so only a range can be checked. Its upper end lies
        // above the resting scale of 1 that the next step must reach.
        Assert.InRange(HudScene.ScaleOf(panel), PopupPop.OpenFrom, 1.2f);
        hud.Game.Step(PopupPop.OpenSeconds);
        Assert.Equal(1f, HudScene.ScaleOf(panel), 3);

        hud.Click(close);
        // The pause ends with the click itself, while the popup stays active until its closing
        // tween has run. Code that waits for the popup to vanish would see the board resume
        // earlier.
        Assert.False(hud.Controller.isPause);
        Assert.True(root.ActiveSelf);
        hud.Game.Step(PopupPop.CloseSeconds + 0.05f);
        Assert.False(root.ActiveSelf);
        Assert.Empty(hud.Game.Errors);
    }

    [Fact]
    public void TheNewUnitCardGrowsOutOfTheCompendiumButtonAndShrinksBackIntoItWithoutPausing()
    {
        using var hud = new HudScene();
        hud.Ui.ShowNewChar(5);
        var card = hud.Ui.PopupNewChar!.GetChild(0);
        var button = hud.Ui.ButtonCharInfo!.Position;
        hud.Game.StepFrame();
        // After one frame the card must still be near the button it grows from; half a second
        // later it rests at its own origin at full scale.
        Assert.InRange(Vector3.Distance(button, card.Position), 0f, 200f);
        hud.Game.Step(0.5f);
        Assert.Equal(Vector3.Zero, card.LocalPosition);
        Assert.Equal(Vector3.One, card.LocalScale);
        var stats = hud.Controller.ListMonster[5].GetComponent<Character>()!;
        var entry = hud.Ui.PopupNewChar.GetComponent<ItemInfo>()!;
        // The card has to show the stats of the same ListMonster entry whose index was passed to
        // ShowNewChar, so the expected texts are read from that unit instead of being written out
        // here.
        Assert.Equal([stats.MaxHP.ToString(CultureInfo.InvariantCulture), stats.Dame.ToString(CultureInfo.InvariantCulture)], [entry.TextHP!.Value, entry.TextDame!.Value]);
        Assert.Equal("Wolf", entry.TextName!.Value);
        Assert.False(hud.Controller.isPause);

        hud.Click("PopupNewChar/Card/ButtonClose");
        hud.Game.Step(0.75f);
        Assert.False(hud.Ui.PopupNewChar.ActiveSelf);
        // The hidden card keeps the position where its shrinking ended, so the end point can still
        // be compared with the button after the popup is inactive.
        Assert.InRange(Vector3.Distance(button, card.Position), 0f, 1f);
    }

    /// <summary>
    /// Hits at different heights, one of them below zero, must all rise by the same number of
    /// pixels on the screen.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(2.5f)]
    [InlineData(-1f)]
    public void AFloatingNumberPopsUpOverTheHitRisesFadesAndIsGoneAfterASecond(float height)
    {
        using var hud = new HudScene();
        var parent = hud.Controller.Base!;
        // Children that the parent already had are counted first, so that Showing looks only at
        // those added after them.
        int before = parent.ChildCount;
        hud.Ui.ShowDame(12.4, parent, new Vector3(1f, height, 2f));
        var number = Showing(parent, before);
        var text = number.GetComponent<Engine.Rendering.WorldText>()!;
        float size = hud.Ui.TextDame!.GetComponent<Engine.Rendering.WorldText>()!.Size;
        var start = new Vector3(1f, height + 0.3f, 2f);
        Assert.Equal("+12", text.Text);
        Assert.InRange(Vector3.Distance(start, number.Position), 0f, 1e-3f);
        // The number starts at size 0, 0.3 above the hit, and reaches the size of the HUD's
        // TextDame when PopSeconds have passed.
        Assert.Equal(0f, text.Size);

        hud.Game.Step(FloatingNumber.PopSeconds);
        Assert.Equal(size, text.Size, 3);
        Assert.Equal(1f, text.Color.A);
        hud.Game.Step(0.8f);
        // Near its end it has risen straight up the screen by its share of the screen's height, and all but faded.
        var risen = hud.Game.ToScreen(number.Position) - hud.Game.ToScreen(start);
        Assert.Equal(0f, risen.X, 1);
        Assert.Equal(0.95f * FloatingNumber.RiseShare * hud.Game.World.Screen.Height, risen.Y, 0);
        Assert.InRange(text.Color.A, 0.01f, 0.2f);
        Assert.Equal(text.Color.A, text.OutlineColor.A, 3);
        hud.Game.Step(0.1f);
        Assert.False(number.ActiveSelf);

        // The next hit is shown by a hidden number, as bright as the first; none is made.
        int made = parent.ChildCount;
        hud.Ui.ShowDame(1500, parent, new Vector3(-2f, 0f, 0f));
        Assert.Equal(made, parent.ChildCount);
        var shown = Showing(parent, before).GetComponent<Engine.Rendering.WorldText>()!;
        Assert.Equal("+1.5K", shown.Text);
        Assert.InRange(Vector3.Distance(new Vector3(-2f, 0.3f, 0f), shown.Node.Position), 0f, 1e-3f);
        Assert.Equal(1f, shown.Color.A);
    }

    /// <summary>
    /// Finds the one active child at index from or later. A second active child fails the
    /// Assert.Null, and none at all throws, so a caller also learns that exactly one number is
    /// showing.
    /// </summary>
    private static Node Showing(Node parent, int from)
    {
        Node? shown = null;
        for (int i = from; i < parent.ChildCount; i++)
        {
            if (!parent.GetChild(i).ActiveSelf) continue;
            Assert.Null(shown);
            shown = parent.GetChild(i);
        }
        return shown ?? throw new InvalidOperationException("No floating number is showing.");
    }

    /// <summary>
    /// Many values sit beside an edge of the format: 999.5 and 1000 near the first suffix, 1049.999
    /// and 1050 around a half tenth, and 999,949 and 999,950 where 999.95 thousand may round up to
    /// a full thousand. Negative, infinite and NaN amounts must agree with the reference as well.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.49)]
    [InlineData(0.5)]
    [InlineData(2.5)]
    [InlineData(998.7)]
    [InlineData(999.5)]
    [InlineData(12345.0)]
    [InlineData(-3.0)]
    [InlineData(999.94)]
    [InlineData(1000.0)]
    [InlineData(1049.999)]
    [InlineData(1050.0)]
    [InlineData(1150.0)]
    [InlineData(1149.9999999999998)]
    [InlineData(123_456.0)]
    [InlineData(999_949.0)]
    [InlineData(999_950.0)]
    [InlineData(1.25e15)]
    [InlineData(9.9996e20)]
    [InlineData(1e90)]
    [InlineData(1.5e92)]
    [InlineData(1e95)]
    // Mantissas of the last magnitude too large for a decimal.
    [InlineData(7.9e118)]
    [InlineData(1e119)]
    [InlineData(1e300)]
    [InlineData(double.MaxValue)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NaN)]
    public void TheHudsCoinTextsAndGainsAreThoseOfTheCoinFormat(double coin)
    {
        Assert.Equal(HelperFunc.ConvertCoin(coin), CoinText.Of(coin));
        Assert.Equal("+" + HelperFunc.ConvertCoin(coin), CoinText.Gain(coin));
    }

    [Fact]
    public void TheHudsCoinTextsFollowTheNumberFormatInForceNotTheOneTheyWereFirstMadeIn()
    {
        double[] coins = [12.0, 1500.0, 999_999.0, 2.5e6];
        // Every amount is formatted once before the culture changes, so a text kept from this pass
        // would show up as a wrong one under comma decimals.
        foreach (var coin in coins) CoinText.Of(coin);
        foreach (var coin in coins) CoinText.Gain(coin);
        using (NumberFormatScope.CommaDecimals())
            foreach (var coin in coins)
            {
                Assert.Equal(HelperFunc.ConvertCoin(coin), CoinText.Of(coin));
                Assert.Equal("+" + HelperFunc.ConvertCoin(coin), CoinText.Gain(coin));
            }
        // The scope has ended here, so the texts must also turn back to the first number format.
        foreach (var coin in coins) Assert.Equal(HelperFunc.ConvertCoin(coin), CoinText.Of(coin));
    }

    [Fact]
    public void TheHudsCoinTextsAreThoseOfTheCoinFormatAcrossEveryMagnitude()
    {
        // Mantissas on and beside the half tenths where rounding turns, at every power of a thousand.
        var random = new Random(6);
        for (double unit = 1e3; unit < 1e96; unit *= 1000)
            for (int i = 0; i < 400; i++)
            {
                // The first 200 mantissas are multiples of a twentieth, such as 1 + 5 / 20 = 1.25,
                // which lies halfway between two tenths. The largest possible is 1 + 19998 / 20 =
                // 1000.9, just past the next power of a thousand. The other 200 are spread evenly
                // from 1 to below 1000.
                double mantissa = i < 200 ? 1 + random.Next(0, 19999) / 20.0 : 1 + random.NextDouble() * 999;
                double coin = mantissa * unit;
                Assert.Equal(HelperFunc.ConvertCoin(coin), CoinText.Of(coin));
                // BitDecrement gives the next smaller double, so an amount that lies on a rounding
                // edge is also tried from just below it.
                Assert.Equal(HelperFunc.ConvertCoin(Math.BitDecrement(coin)), CoinText.Of(Math.BitDecrement(coin)));
                Assert.Equal("+" + HelperFunc.ConvertCoin(coin), CoinText.Gain(coin));
            }
    }

    [Theory]
    [InlineData(30f, 60f, 0.5f)]
    [InlineData(0f, 60f, 0f)]
    [InlineData(60f, 60f, 1f)]
    [InlineData(5f, 0f, 0f)]
    public void TheHpBarsFillWithTheShareOfHitPointsLeft(float current, float max, float fill)
    {
        using var hud = new HudScene();
        hud.Ui.UpdateEnemyHP(current, max);
        hud.Ui.UpdateYourHP(current, max);
        // 30 of 60 hit points fill half the bar. A maximum of 0 has to give an empty bar, although
        // 5 / 0 in floating point is infinity.
        Assert.Equal(fill, hud.Ui.ImgEnemyHP!.FillAmount, 4);
        Assert.Equal(fill, hud.Ui.ImgYourHP!.FillAmount, 4);
    }

    [Fact]
    public void FightHidesTheHomeLayerAndShowsTheHpBarsAndTheNextLevelBringsTheHomeLayerBack()
    {
        using var hud = new HudScene(seed: save =>
        {
            save.Set(StoreKeys.DataYourChar, LevelScene.Army((7, "m2")));
            save.Set(StoreKeys.CharUnlock, "m1m2");
        });
        // Confirms that the stored army was loaded, so that the fight below starts with a unit on
        // the board.
        Assert.Equal(["m2"], LevelScene.Ids(hud.Controller.listChar));
        hud.Click("UIHome/Shop/ButtonFight");
        Assert.Equal(1, hud.Store.Get(StoreKeys.Start));
        Assert.False(hud.Ui.UIHome!.ActiveSelf);
        Assert.True(hud.Ui.BaseHP!.ActiveSelf);
        Assert.True(hud.Ui.baseCoin!.ActiveSelf);

        hud.Ui.OnClickReplay();
        Assert.True(hud.Ui.UIHome.ActiveSelf);
        Assert.False(hud.Ui.BaseHP.ActiveSelf);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(720, 2400)]
    public void CornerButtonsStayOnTheColumnsEdgesAtEveryWindowShape(int width, int height)
    {
        using var hud = new HudScene();
        // The window changes after the scene was built, so a frame is run to lay the HUD out again
        // before anything is measured.
        hud.Game.World.Screen = new ScreenSize(width, height);
        hud.Game.StepFrame();
        float scale = hud.Game.World.Canvases.Scale;
        var column = hud.Game.World.Screen.Column;
        // Y grows upwards here: the column's Y is its bottom edge, and the top of a rectangle is Y
        // plus its height.
        float left = column.X, right = column.X + column.Width, bottom = column.Y, top = column.Y + column.Height;
        var coin = hud.ScreenRectOf("baseCoin");
        var settings = hud.ScreenRectOf("UIHome/TopRight/ButtonSetting");
        var shop = hud.ScreenRectOf("UIHome/Shop");
        // Within a fixed distance of the HUD column's edges, in canvas units, whatever the window's shape.
        Assert.InRange((coin.X - left) / scale, 0f, 60f);
        Assert.InRange((top - coin.Y - coin.Height) / scale, 0f, 60f);
        Assert.InRange((right - settings.X - settings.Width) / scale, 0f, 60f);
        Assert.InRange((top - settings.Y - settings.Height) / scale, 0f, 60f);
        Assert.InRange((shop.Y - bottom) / scale, 0f, 60f);
        Assert.Equal(width / 2f, shop.X + shop.Width / 2f, 1);
    }

    // A 1920 x 1080 window: the HUD's column is 607 pixels wide in the middle, the world fills the sides.
    [Theory]
    [InlineData("PopupSetting")]
    [InlineData(ResultPopup.VictoryName)]
    public void APopupsBackdropDimsTheWholeWindowAndTakesThePressesBesideTheColumn(string popup)
    {
        using var hud = new HudScene();
        hud.Game.World.Screen = new ScreenSize(1920, 1080);
        if (popup == ResultPopup.VictoryName) hud.Ui.GameWinEvent(4321, true);
        else hud.Ui.OnClickSetting();
        hud.Game.Step(1f);

        var backdrop = hud.ScreenRectOf(popup);
        Assert.True(backdrop.X <= 0f && backdrop.X + backdrop.Width >= 1920f, $"the backdrop reaches from {backdrop.X} to {backdrop.X + backdrop.Width}");
        // The column runs from about 656 to 1264 pixels, so x = 40 and x = 1880 lie well outside
        // it on either side. The popup's root must take both presses, or they would reach whatever
        // lies behind it.
        Assert.Same(hud.Find(popup), hud.Game.World.Canvases.PressTargetAt(new Vector2(40f, 540f)));
        Assert.Same(hud.Find(popup), hud.Game.World.Canvases.PressTargetAt(new Vector2(1880f, 540f)));
    }

    [Fact]
    public void AResultPopupWithItsArrowSpinningOverTheDialAllocatesNothingInASteadyFrame()
    {
        using var hud = new HudScene();
        hud.Ui.GameWinEvent(4321, true);
        hud.Game.Step(4f); // every sector met once, the continue button grown in

        long allocated = hud.Game.AllocatedWhileStepping(2f);

        Assert.Equal(0, allocated);
        // The arrow must still be turning after the measurement; otherwise the zero could come
        // from a popup that had gone idle.
        Assert.True(hud.Ui.VictoryPopup!.startRotate);
    }

    [Fact]
    public void ArrangingWithTheHomeLayerPulsingAndAPopupOpenAllocatesNothingInASteadyFrame()
    {
        using var hud = new HudScene(seed: save => save.Set(StoreKeys.DataYourChar, LevelScene.Army((2, "m1"), (7, "s1"))));
        hud.Ui.ButtonScale();
        hud.Ui.OnClickSetting();
        // The popup's opening runs before the measurement, since only the steady frames after it
        // have to be free of allocations.
        hud.Game.Step(1f);

        long allocated = hud.Game.AllocatedWhileStepping(3f);

        Assert.Equal(0, allocated);
        Assert.Empty(hud.Game.Errors);
    }

    [Fact]
    public void ALevelPlayedThroughTheHudsButtonsBuysFightsShowsItsResultAndMovesOn()
    {
        // With 5000 coins and every unit id unlocked, neither the purse nor a locked unit can stop
        // the four purchases.
        using var hud = new HudScene(seed: save =>
        {
            save.SetString(StoreKeys.Coin.Name, "5000");
            save.Set(StoreKeys.CharUnlock, string.Concat(StaticData.List_ID));
        });
        // Even turns buy melee and odd turns buy ranged, two of each. Every purchase must add its
        // own unit, so the board ends with four.
        for (int i = 0; i < 4; i++) hud.Click(i % 2 == 0 ? "UIHome/Shop/ButtonBuyMelee" : "UIHome/Shop/ButtonBuyRange");
        Assert.Equal(4, hud.Controller.listChar.Count);
        Assert.Equal(HelperFunc.ConvertCoin(hud.Controller.coin), hud.Ui.TextCoin!.Value);
        Assert.Equal(HelperFunc.ConvertCoin(HelperFunc.GetPrice(1)), hud.Ui.TextsPrice[1]!.Value);

        hud.Click("UIHome/Shop/ButtonFight");
        // 60 * 120 = 7200 frames are the limit, two minutes of play, and the loop stops as soon as
        // either result popup opens. The test accepts a win or a loss and adapts the checks below
        // to it.
        for (int frame = 0; frame < 60 * 120 && !(hud.Ui.Victory!.ActiveSelf || hud.Ui.Lose!.ActiveSelf); frame++) hud.Game.StepFrame();
        bool won = hud.Ui.Victory!.ActiveSelf;
        Assert.True(won || hud.Ui.Lose!.ActiveSelf, "No result popup opened within two minutes of battle.");
        Assert.True(hud.Controller.isPause);
        // The purse is banked with the result, and leaving does not pay it again.
        double banked = hud.Controller.coin;
        Assert.Equal(StoredNumber.FormatDouble(banked), hud.Store.GetString(StoreKeys.Coin.Name, ""));

        // Lets the result play until its continue button can be clicked; the second wait covers
        // leaving the popup and loading the board.
        hud.Game.Step(3.5f);
        hud.Click((won ? "Victory" : "Lose") + "/Panel/ButtonContinue");
        hud.Game.Step(2.5f);
        // The scene starts at its default level 2, so a win leads to 3 and a loss stays on 2.
        Assert.Equal(won ? 3 : 2, StaticData.level);
        Assert.Equal(banked, hud.Controller.coin, 6);
        Assert.Equal(HelperFunc.ConvertCoin(hud.Controller.coin), hud.Ui.TextCoin.Value);
        Assert.True(hud.Ui.UIHome!.ActiveSelf);
        Assert.False(hud.Ui.BaseHP!.ActiveSelf);
        Assert.Empty(hud.Game.Errors);
    }
}
