/*
 * Drives two buttons with a simulated pointer and checks when a click counts and how a held button
 * looks. Each test calls Build for a fresh world, whose click handlers raise the counters in Shop.
 * StepPointer then advances a frame at a time with a pointer position and a down flag, so a press,
 * a drag and a release are separate frames. A click belongs to the button under the pointer when
 * it went down and needs the release over that same button.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using static Twinfold.Engine.Tests.UI.CanvasWorld;

namespace Twinfold.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Screen pixels. The canvas is scaled by 0.5 on this screen, so Buy, 100 units left of the
    /// centre at 270, stands at 220 and Sell at 320. Buy reaches 60 px each way and Sell 40 px,
    /// which leaves Empty, 320 px above them, over neither.
    /// </summary>
    private static readonly Vector2 OnBuy = new(220f, 480f);
    private static readonly Vector2 OnSell = new(320f, 480f);
    private static readonly Vector2 Empty = new(270f, 800f);

    private sealed class Shop
    {
        public World World = null!;
        public Button Buy = null!, Sell = null!;
        public Image BuyImage = null!;
        public int BuyClicks, SellClicks;
    }

    /// <summary>Two buttons side by side on a 540 × 960 screen: Buy (120 px, scaled up, with an image and a coin icon) and Sell (80 px).</summary>
    private static Shop Build()
    {
        var shop = new Shop();
        shop.World = Load(s =>
        {
            var canvas = Canvas(s);
            var buy = Widget(s, canvas, "Buy", new Vector2(-100f, 0f), new Vector2(160f, 160f));
            // A resting scale other than 1 shows whether the pressed look is built on the node's
            // own scale and whether release brings that scale back.
            buy.LocalScale = new Vector3(1.5f, 1.5f, 1f);
            shop.BuyImage = buy.AddComponent<Image>();
            shop.BuyImage.Color = new Color(1f, 0.5f, 0.2f);
            shop.Buy = buy.AddComponent<Button>();
            shop.Buy.OnClick = () => shop.BuyClicks++;
            // The icon sits in the middle of Buy and covers 15 px each way (40 × 0.5 × 1.5 = 30 px
            // wide), so a pointer at OnBuy meets the icon before the button's own image.
            ImageWidget(s, buy, "Coin", Vector2.Zero, new Vector2(40f, 40f));
            shop.Sell = Widget(s, canvas, "Sell", new Vector2(100f, 0f), new Vector2(160f, 160f)).AddComponent<Button>();
            shop.Sell.OnClick = () => shop.SellClicks++;
        });
        return shop;
    }

    /// <summary>
    /// The second row moves 30 px along each axis, off the coin but within Buy's 60 px, so press
    /// and release meet different widgets of one button and still count as a click.
    /// </summary>
    [Theory]
    [InlineData(220f, 480f, 1, 0)] // released where it was pressed
    [InlineData(250f, 450f, 1, 0)] // moved, but still over the button
    [InlineData(320f, 480f, 0, 0)] // released over another button: neither clicks
    [InlineData(270f, 800f, 0, 0)] // released over nothing
    public void AClickNeedsTheReleaseOverThePressedButton(float x, float y, int buyClicks, int sellClicks)
    {
        var shop = Build();

        shop.World.StepPointer(OnBuy, true);
        shop.World.StepPointer(new Vector2(x, y), true);
        shop.World.StepPointer(new Vector2(x, y), false);

        Assert.Equal((buyClicks, sellClicks), (shop.BuyClicks, shop.SellClicks));
    }

    // A 1280 x 960 screen puts the 540-pixel column from x = 370: the buttons move with it.
    [Theory]
    [InlineData(590f, 1, 0)]
    [InlineData(690f, 0, 1)]
    [InlineData(220f, 0, 0)] // where Buy stands on a 9:16 screen is the world beside the column
    public void OnAWideScreenTheButtonsStandInTheCentredColumn(float x, int buyClicks, int sellClicks)
    {
        var shop = Build();
        // Set after the world was built for 540 × 960, so the click lands only if the layout has
        // followed the new size: 370 + 220 = 590 for Buy and 370 + 320 = 690 for Sell.
        shop.World.Screen = new ScreenSize(1280, 960);

        shop.World.Click(new Vector2(x, 480f));

        Assert.Equal((buyClicks, sellClicks), (shop.BuyClicks, shop.SellClicks));
    }

    [Fact]
    public void APressThatStartsElsewhereAndEndsOnAButtonDoesNotClick()
    {
        var shop = Build();

        // The pointer goes down over nothing and is dragged onto Buy while still down. Arriving on
        // a button must not count as pressing it.
        shop.World.StepPointer(Empty, true);
        shop.World.StepPointer(OnBuy, true);
        shop.World.StepPointer(OnBuy, false);

        Assert.Equal(0, shop.BuyClicks);
    }

    [Fact]
    public void HeldButtonShrinksAndDarkensThenComesBackOnRelease()
    {
        var shop = Build();
        var rest = new Color(1f, 0.5f, 0.2f);

        shop.World.StepPointer(OnBuy, true);
        // A second frame with the pointer held: the shrink must be applied once to the resting
        // scale, not again on each frame.
        shop.World.StepPointer(OnBuy, true);

        Assert.True(shop.Buy.IsHeld);
        // The expected scale is taken from PressedScale, so the test holds whatever that factor is
        // set to.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f) * shop.Buy.PressedScale, shop.Buy.Node.LocalScale);
        Assert.True(shop.BuyImage.Color.R < rest.R && shop.BuyImage.Color.G < rest.G);
        Assert.Equal(rest.A, shop.BuyImage.Color.A);

        // Released away from the button. No click follows, but the resting scale and colour must
        // still return.
        shop.World.StepPointer(Empty, false);

        Assert.False(shop.Buy.IsHeld);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), shop.Buy.Node.LocalScale);
        Assert.Equal(rest, shop.BuyImage.Color);
    }

    [Fact]
    public void AButtonThatIsNotInteractableNeitherShrinksNorClicks()
    {
        var shop = Build();
        shop.Buy.Interactable = false;

        shop.World.StepPointer(OnBuy, true);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), shop.Buy.Node.LocalScale);
        shop.World.StepPointer(OnBuy, false);

        Assert.Equal(0, shop.BuyClicks);
    }

    [Fact]
    public void TurnedOffWhileHeldItRestoresItsLookAndDoesNotClick()
    {
        var shop = Build();

        shop.World.StepPointer(OnBuy, true);
        // Switched off between press and release, when the button is already shrunk. The press is
        // dropped, and the look must be back by the end of the release frame.
        shop.Buy.Interactable = false;
        shop.World.StepPointer(OnBuy, false);

        Assert.Equal(0, shop.BuyClicks);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), shop.Buy.Node.LocalScale);
    }

    [Fact]
    public void HiddenWhileHeldItRestoresItsLookAndDoesNotClickWhenShownAgain()
    {
        var shop = Build();

        shop.World.StepPointer(OnBuy, true);
        shop.Buy.Node.SetActive(false);
        // One frame passes with the button hidden and the pointer still down. After it is shown
        // again, the release over it must not finish the press from before it was hidden.
        shop.World.StepPointer(OnBuy, true);
        shop.Buy.Node.SetActive(true);
        shop.World.StepPointer(OnBuy, false);

        Assert.Equal(0, shop.BuyClicks);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), shop.Buy.Node.LocalScale);
        Assert.Equal(new Color(1f, 0.5f, 0.2f), shop.BuyImage.Color);
    }

    [Fact]
    public void AnIconInsideAButtonPressesTheButton()
    {
        var shop = Build();
        // The hit test answers with the icon, which has no button of its own, so the click has to
        // reach the Button on its parent node.
        var icon = shop.World.Canvases.HitTest(OnBuy);

        shop.World.Click(OnBuy);

        Assert.Equal("Coin", icon?.Node.Name);
        Assert.Equal(1, shop.BuyClicks);
    }
}
