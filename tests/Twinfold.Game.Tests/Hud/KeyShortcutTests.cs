/*
 * Checks that keys and pad buttons press the HUD button they are bound to, and only while that
 * button can be pressed. Each test starts a ConnectivityScene with two units on the board, sends
 * input, and lets Settle seconds pass where a purchase or a tween needs them. Results are read
 * from the unit list, the stored Start value and the popups' active state. An ignored key
 * therefore shows as a count that stays at 2.
 */
using System.Globalization;
using Twinfold.Engine.Input;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Results;
using Twinfold.Game.Tests.Online;

namespace Twinfold.Game.Tests.Hud;

public class KeyShortcutTests
{
    private const float Settle = 0.5f;
    private const string Hud = ConnectivityScene.Hud;

    [Theory]
    [InlineData(InputKey.One, "m1", 3)]
    [InlineData(InputKey.Two, "s1", 3)]
    [InlineData(InputKey.C, null, 2)]
    [InlineData(InputKey.Escape, null, 2)]
    public void AShopKeyBuysItsUnitAndOtherKeysLeaveTheBoardAlone(InputKey key, string? bought, int units)
    {
        using var scene = new ConnectivityScene();
        scene.Game.PressKey(key);
        scene.Game.Step(Settle);

        Assert.Equal(units, scene.Controller.listChar.Count);
        // A bought unit is appended to the list, so the last entry tells which of the two shop
        // buttons the key pressed.
        if (bought != null) Assert.Equal(bought, scene.Controller.listChar[^1].IdStr);
        Assert.Empty(scene.Game.Errors);
    }

    [Theory]
    [InlineData(PadButtons.LeftShoulder, "m1", 3)]
    [InlineData(PadButtons.RightShoulder, "s1", 3)]
    [InlineData(PadButtons.North, null, 2)]
    [InlineData(PadButtons.East, null, 2)]
    [InlineData(PadButtons.South, null, 2)]
    public void AShoulderButtonBuysAsItsKeyDoesAndOtherPadButtonsLeaveTheShopAlone(PadButtons button, string? bought, int units)
    {
        using var scene = new ConnectivityScene();
        scene.Game.PressPad(button);
        scene.Game.Step(Settle);

        Assert.Equal(units, scene.Controller.listChar.Count);
        if (bought != null) Assert.Equal(bought, scene.Controller.listChar[^1].IdStr);
        // A stored 0 means that no fight began, so none of these pad buttons may also act as the
        // fight button.
        Assert.Equal(0, scene.Game.Store.Get(StoreKeys.Start));
        Assert.Empty(scene.Game.Errors);
    }

    [Fact]
    public void ThePadsLeftFaceButtonFightsAndHeldItPressesOnce()
    {
        using var scene = new ConnectivityScene();
        // Reports the button as down and never reports it up, so it stays held through every frame
        // of the following step.
        scene.Game.World.Gamepad.Report(true, PadButtons.West, System.Numerics.Vector2.Zero);
        scene.Game.Step(Settle);
        Assert.Equal(1, scene.Game.Store.Get(StoreKeys.Start));

        // Still held: the shop is hidden and the press long used, so nothing more happens.
        scene.Game.PressPad(PadButtons.LeftShoulder);
        Assert.Equal(2, scene.Controller.listChar.Count);
        Assert.Empty(scene.Game.Errors);
    }

    [Fact]
    public void SpaceFightsAndTheBuyKeysDoNothingOnceTheShopIsHidden()
    {
        using var scene = new ConnectivityScene();
        scene.Game.PressKey(InputKey.Space);
        Assert.Equal(1, scene.Game.Store.Get(StoreKeys.Start));

        scene.Game.PressKey(InputKey.One);
        scene.Game.PressKey(InputKey.Two);
        Assert.Equal(2, scene.Controller.listChar.Count);
        // The unchanged purse rules out a purchase that was paid for without a unit appearing.
        Assert.Equal(double.Parse(ConnectivityScene.Coins, CultureInfo.InvariantCulture), scene.Controller.coin);
    }

    [Fact]
    public void SpaceWhileAUnitIsHeldIsRefusedAndFightsOnceItIsLetGo()
    {
        using var scene = new ConnectivityScene();
        var game = scene.Game;
        var held = scene.Controller.listChar[0];
        game.Press(game.CellOnScreen(0));
        // The unit is dragged to cell 7 but not released, so it is still in the player's hand when
        // Space is pressed.
        game.DragThrough(game.CellOnScreen(7));

        game.PressKey(InputKey.Space);
        game.Step(Settle);
        // The fallback of -1 tells a stored 0 from a missing value, so this passes only if Start
        // was really written as 0.
        Assert.Equal(0, scene.Game.Store.GetInt(StoreKeys.Start.Name, -1));
        Assert.False(scene.Controller.isPause);
        Assert.True(game.Find(Hud + "/UIHome").ActiveSelf);
        Assert.Null(held.Target);

        game.Release(game.CellOnScreen(7));
        // Letting go places the unit on cell 7, which shows that the refused Space did not break
        // off the drag.
        Assert.Same(TableControl.Intance!.GetBoxWithID(7, false), held.BoxTarget);
        game.PressKey(InputKey.Space);
        Assert.Equal(1, scene.Game.Store.GetInt(StoreKeys.Start.Name, -1));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(HudBuilder.SettingsPath, "PopupSetting", false)]
    [InlineData(HudBuilder.CompendiumPath, "PopupInfo", false)]
    [InlineData(HudBuilder.SettingsPath, "PopupSetting", true)]
    public void EscOrThePadsRightFaceButtonClosesTheOpenPopupAndKeysDoNothingUnderIt(string opener, string popup, bool byPad)
    {
        using var scene = new ConnectivityScene();
        scene.Game.ClickButton("Canvas/" + opener);
        scene.Game.Step(Settle);
        var root = scene.Game.Find(Hud + "/" + popup);
        Assert.True(root.ActiveSelf);

        // The buy buttons lie under the popup.
        scene.Game.PressKey(InputKey.One);
        Assert.Equal(2, scene.Controller.listChar.Count);
        scene.Game.PressPad(PadButtons.LeftShoulder);
        Assert.Equal(2, scene.Controller.listChar.Count);
        if (byPad) scene.Game.PressPad(PadButtons.East);
        else scene.Game.PressKey(InputKey.Escape);
        scene.Game.Step(Settle);

        Assert.False(root.ActiveSelf);
        Assert.False(scene.Controller.isPause);
        // The same key buys again once the popup is gone, so it was the popup that blocked it
        // before.
        scene.Game.PressKey(InputKey.One);
        Assert.Equal(3, scene.Controller.listChar.Count);
    }

    [Fact]
    public void EscNeverClosesTheNoConnectionPopupAndEnterTriesAgain()
    {
        using var scene = new ConnectivityScene();
        scene.ClickHud("UIHome/Stage/ButtonNext");
        scene.Answer(0, ProbeAnswer.Offline);
        scene.Game.Step(Settle);
        Assert.True(scene.PopupShown);

        scene.Game.PressKey(InputKey.Escape);
        scene.Game.Step(Settle);
        Assert.True(scene.PopupShown);
        // Escape must neither close the popup nor count as another try, so the number of probes
        // stays at 1.
        Assert.Equal(1, scene.ProbesSent);

        scene.Game.PressKey(InputKey.Enter);
        Assert.Equal(2, scene.ProbesSent);
        // Probes are numbered from 0, so 1 is the one that Enter has just sent.
        scene.Answer(1, ProbeAnswer.Online);
        scene.Game.Step(Settle);
        Assert.False(scene.PopupShown);
    }

    [Fact]
    public void EnterContinuesFromTheResultOnceAndOnlyWhileItShows()
    {
        using var scene = new ConnectivityScene();
        // Enter does nothing on the home screen, where no button is bound to it.
        scene.Game.PressKey(InputKey.Enter);
        Assert.Equal(2, scene.Controller.listChar.Count);

        scene.Controller.GameLose();
        scene.Game.Step(Settle);
        var popup = scene.Controller.uiController!.LosePopup!;
        // Continue waits before it grows in: until then Enter finds nothing to press.
        scene.Game.PressKey(InputKey.Enter);
        // A press that counts hides the continue button, as the later one does. It is still active
        // here, so the early Enter was not taken.
        Assert.True(popup.ButtonContinue!.ActiveSelf);
        scene.Game.Step(ResultPopup.ContinueDelay + Settle + Settle);

        scene.Game.PressKey(InputKey.Enter);
        Assert.False(popup.ButtonContinue.ActiveSelf);
        scene.Game.Step(UIController.LeaveSeconds + Settle);
        Assert.False(scene.Game.Find(Hud + "/Lose").ActiveSelf);
        Assert.Empty(scene.Game.Errors);
    }
}
