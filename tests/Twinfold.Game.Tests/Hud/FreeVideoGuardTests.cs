/*
 * Checks that a buy button which has just turned into a free offer starts a video only for a press
 * made clear of that change. Both tests load a HudScene with 200 stored coins and buy one melee
 * unit, which leaves too little for the next. The first then varies how the next press falls
 * around FreeVideoGuard.SettleSeconds and asks the test ad network whether a video is showing. The
 * second refills the purse and expects an ordinary sale.
 */
using System.Numerics;
using Twinfold.Engine.Input;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Tests.Online;

namespace Twinfold.Game.Tests.Hud;

public class FreeVideoGuardTests
{
    private const string Melee = "UIHome/Shop/ButtonBuyMelee";

    public enum Presses { ClickAgainAtOnce, PointerHeldOverTheChange, KeyAgainAtOnce, KeyKeptGoing, FreshClickLater, FreshKeyLater }

    /// <summary>
    /// 200 coins buy one "m1" of 160 and leave both buttons free: only a press that starts clear of that
    /// change, and clear of the press before it, starts the video.
    /// </summary>
    [Theory]
    [InlineData(Presses.ClickAgainAtOnce, false)]
    [InlineData(Presses.PointerHeldOverTheChange, false)]
    [InlineData(Presses.KeyAgainAtOnce, false)]
    [InlineData(Presses.KeyKeptGoing, false)]
    [InlineData(Presses.FreshClickLater, true)]
    [InlineData(Presses.FreshKeyLater, true)]
    public void OnlyAFreshPressAfterTheButtonTurnedFreeStartsAVideo(Presses presses, bool video)
    {
        var network = new TestAdNetwork();
        using var hud = new HudScene(level: 4, seed: save => save.SetString(StoreKeys.Coin.Name, "200"), ads: network);
        var area = hud.ScreenRectOf(Melee);
        var centre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        var face = hud.Find<Image>(Melee);
        // The button must not look free while 200 coins still cover the price of 160, or the
        // colour check at the end would prove nothing.
        Assert.NotEqual(FreeVideoGuard.FreeFace, face.Color);

        switch (presses)
        {
            case Presses.ClickAgainAtOnce:
                hud.Click(Melee);
                hud.Click(Melee);
                break;
            case Presses.PointerHeldOverTheChange:
                // The pointer goes down while the button still sells, the key then buys and turns
                // it free, and the release comes a second later. The release is late enough, but
                // its press began before the change, so it must not count.
                hud.Game.Press(centre);
                hud.Game.PressKey(InputKey.One);
                hud.Game.Step(1f);
                hud.Game.Release(centre);
                break;
            case Presses.KeyAgainAtOnce:
                hud.Game.PressKey(InputKey.One);
                hud.Game.PressKey(InputKey.One);
                break;
            case Presses.KeyKeptGoing:
                hud.Game.PressKey(InputKey.One);
                // Each gap is 0.1 s short of the settle time. Time since the purchase adds up, but
                // no press is clear of the one before it.
                for (int i = 0; i < 6; i++)
                {
                    hud.Game.Step(FreeVideoGuard.SettleSeconds - 0.1f);
                    hud.Game.PressKey(InputKey.One);
                }
                break;
            case Presses.FreshClickLater:
                hud.Click(Melee);
                hud.Game.Step(FreeVideoGuard.SettleSeconds + 0.1f);
                hud.Click(Melee);
                break;
            case Presses.FreshKeyLater:
                hud.Game.PressKey(InputKey.One);
                hud.Game.Step(FreeVideoGuard.SettleSeconds + 0.1f);
                hud.Game.PressKey(InputKey.One);
                break;
        }

        Assert.Equal(40, hud.Controller.coin);
        Assert.Equal(FreeVideoGuard.FreeFace, face.Color);
        Assert.Equal("Free", hud.Ui.TextsPrice[GameController.MeleeSlot]!.Value);
        Assert.Equal(video, network.Showing);
        Assert.Empty(hud.Game.Errors);
    }

    [Fact]
    public void AButtonBackInReachShowsItsOwnFaceAndBuysAtOnce()
    {
        using var hud = new HudScene(level: 4, seed: save => save.SetString(StoreKeys.Coin.Name, "200"));
        var face = hud.Find<Image>(Melee);
        var paid = face.Color;
        hud.Click(Melee);
        Assert.Equal(FreeVideoGuard.FreeFace, face.Color);

        hud.Controller.coin = 1000;
        hud.Ui.UpdatePrice(hud.Controller.coin);
        hud.Click(Melee);

        Assert.Equal(paid, face.Color);
        // The first purchase raised the price from 160 to 183, so 817 coins remain. No settle time
        // is stepped before this click, which shows that the wait does not hold up a paid
        // purchase.
        Assert.Equal(1000 - 183, hud.Controller.coin);
    }
}
