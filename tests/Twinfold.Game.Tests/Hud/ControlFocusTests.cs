/*
 * Drives the game by gamepad and keys to check which of two things answers them: the board's
 * cursor or the focus on the HUD's buttons. The tests move between the board, the HUD, a popup and
 * the result, and after the moves read the focused component's path and whether the cursor is
 * shown. Only one of the two may be active at a time, and the cursor must return to its cell once
 * a popup closes. Real presses are used throughout, so the routing of input is tested along with
 * the focus.
 */
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Results;
using Twinfold.Game.Tests.Board;
using Twinfold.Game.Tests.Online;

namespace Twinfold.Game.Tests.Hud;

public class ControlFocusTests
{
    /// <summary>
    /// Seconds stepped after a popup is opened or closed, before its state is checked.
    /// </summary>
    private const float Settle = 0.6f;
    private const string Hud = ConnectivityScene.Hud;

    // From the board's cursor in the middle: up to its top row, off it to the stage bar's left button, along
    // to its right one and up to the settings button.
    private static readonly PadButtons[] ToSettings =
        [PadButtons.Up, PadButtons.Up, PadButtons.Up, PadButtons.Right, PadButtons.Right, PadButtons.Up];

    /// <summary>
    /// The steps inside the popup push in all four directions and more often than needed to cross
    /// it, so a focus that could slip out to the HUD or the board behind would be caught by the
    /// path check after each press.
    /// </summary>
    [Fact]
    public void ThePadStepsOffTheBoardToTheHudsButtonsAndOnlyAmongThePopupsOwnOnceItOpensOne()
    {
        using var battle = new BattleScene();
        var game = battle.Game;
        foreach (var step in ToSettings) game.PressPad(step);
        Assert.Equal(Hud + "/UIHome/TopRight/ButtonSetting", PathOf(Focus(game).Focused));
        Assert.False(Cursor(game).IsShown, "The board's cursor shows beside the focus.");

        game.PressPad(PadButtons.South);
        game.Step(Settle);
        Assert.True(game.Find(Hud + "/PopupSetting").ActiveSelf);
        foreach (var step in new[] { PadButtons.Down, PadButtons.Down, PadButtons.Down, PadButtons.Left, PadButtons.Up, PadButtons.Up, PadButtons.Up, PadButtons.Right })
        {
            game.PressPad(step);
            Assert.StartsWith(Hud + "/PopupSetting/", PathOf(Focus(game).Focused));
            Assert.False(Cursor(game).IsShown);
        }

        game.PressPad(PadButtons.East);
        game.Step(Settle);
        Assert.False(game.Find(Hud + "/PopupSetting").ActiveSelf);
        Assert.Null(Focus(game).Focused);
        Assert.True(Cursor(game).IsShown, "The board's cursor does not come back once the popup is gone.");
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Two equal units on neighbouring cells are merged by pad after a visit to the settings, once
    /// with the vibration switch left alone and once with it pressed.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheVibrationSwitchPressedFromThePadDecidesWhetherAMergeByThePadRumbles(bool switchOff, int rumbles)
    {
        using var battle = new BattleScene();
        var game = battle.Game;
        battle.Player("m1", 12);
        battle.Player("m1", 13);
        foreach (var step in ToSettings) game.PressPad(step);
        game.PressPad(PadButtons.South);
        game.Step(Settle);
        if (switchOff)
        {
            while (PathOf(Focus(game).Focused) != Hud + "/PopupSetting/Panel/Vibration/BoxViewVibration") game.PressPad(PadButtons.Down);
            game.PressPad(PadButtons.South);
        }
        game.PressPad(PadButtons.East);
        game.Step(Settle);

        // Back on the board, where the cursor left it: the top row's middle.
        Assert.Equal(12, Cursor(game).Cell);
        // South picks up the unit on cell 12, Right moves the cursor to 13, and South drops it on
        // the equal unit there, which turns two m1 into one m2.
        game.PressPad(PadButtons.South);
        game.PressPad(PadButtons.Right);
        game.PressPad(PadButtons.South);
        game.StepFrame();

        Assert.Equal("m2", battle.On(13)?.IdStr);
        // The stored value is inverted: 1 means vibration is off, and 0, on.
        Assert.Equal(switchOff ? 1 : 0, game.Store.Get(StoreKeys.Vibration));
        Assert.Equal(rumbles, battle.Vibration.Calls.Count);
    }

    [Fact]
    public void ANewUnitsCardOverTheBoardTakesThePadFromTheBoardsCursorToItsButtonUntilItCloses()
    {
        using var battle = new BattleScene();
        var game = battle.Game;
        // The unit stands on cell 7, one left of where the cursor ends up. If the later Left and
        // South leaked through to the board, they would move the cursor onto it and pick it up,
        // which the cell and IsHolding checks would show.
        battle.Player("m1", BoardCursor.StartCell);
        // The first step shows the cursor where it stands, the second moves it.
        game.PressPad(PadButtons.Right);
        game.PressPad(PadButtons.Right);
        Assert.Equal(8, Cursor(game).Cell);

        // The card does not pause the level, but its backdrop covers the board from taps.
        battle.Controller.uiController!.ShowNewChar(2);
        game.Step(Settle);
        Assert.False(battle.Controller.isPause);
        game.PressPad(PadButtons.Left);
        Assert.False(Cursor(game).IsShown, "The board's cursor shows under the new unit's card.");
        Assert.Equal(Hud + "/PopupNewChar/Card/ButtonClose", PathOf(Focus(game).Focused));
        Assert.Equal(8, Cursor(game).Cell);

        // South presses the focused close button; the second that follows lets the card go before
        // the board is checked.
        game.PressPad(PadButtons.South);
        game.Step(1f);
        Assert.False(game.Find(Hud + "/PopupNewChar").ActiveSelf);
        Assert.False(battle.Table.IsHolding, "A press meant for the card picked up a unit under it.");
        Assert.True(Cursor(game).IsShown, "The board's cursor does not come back once the card is gone.");
        Assert.Equal(8, Cursor(game).Cell);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void OnTheResultTheFocusStartsOnContinueAndEnterPressesTheButtonInFocus()
    {
        using var scene = new ConnectivityScene();
        var game = scene.Game;
        // A purse to claim, so the claim button shows above Continue.
        scene.Controller.coinLevel = 50;
        scene.Controller.GameLose();
        // Continue comes up only after its delay, so the wait covers that and leaves time to
        // settle.
        game.Step(ResultPopup.ContinueDelay + Settle + Settle);
        var popup = scene.Controller.uiController!.LosePopup!;

        // The first Down lands on Continue rather than moving past it, and Up then reaches the
        // claim button above.
        game.PressKey(InputKey.Down);
        Assert.Same(popup.ButtonContinue, Focus(game).Focused?.Node);
        game.PressKey(InputKey.Up);
        Assert.Same(popup.ButtonClaim, Focus(game).Focused?.Node);
        game.PressKey(InputKey.Enter);
        // Pressing Continue hides it, so its being active tells which button Enter pressed; the
        // South press below, with the focus back on Continue, does hide it.
        Assert.True(popup.ButtonContinue!.ActiveSelf, "Enter continued, though the focus is on another button.");

        game.PressKey(InputKey.Down);
        game.PressPad(PadButtons.South);
        Assert.False(popup.ButtonContinue.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    private static ControlFocus Focus(Harness.GameHarness game) => game.Find("FocusCanvas").GetComponent<ControlFocus>()!;

    private static BoardCursor Cursor(Harness.GameHarness game) => game.Find("Board").GetComponent<BoardCursor>()!;

    /// <summary>
    /// Walks from the component's node up to its root, putting each name in front, which gives the
    /// same form of path that Find takes, such as "Canvas/Panel/Right". With nothing focused the
    /// result is empty, so a path comparison fails with a readable message instead of a null
    /// reference.
    /// </summary>
    private static string PathOf(Component? component)
    {
        var path = "";
        for (var node = component?.Node; node != null; node = node.Parent) path = path.Length == 0 ? node.Name : node.Name + "/" + path;
        return path;
    }
}
