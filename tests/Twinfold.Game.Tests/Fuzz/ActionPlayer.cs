/*
 * Turns one PlayerAction into input on the running game. Play chooses a case by gesture, resolves
 * the action's numbers to screen points through Cell, UnitOnScreen or TargetOnScreen, and passes
 * those points to the harness. Points are looked up while the action plays, so they follow the
 * scene as it stands then. Each lookup falls back to one fixed point, which lets an action drawn
 * at random play even where there is no board, unit or button.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Fuzz;

/// <summary>Plays one random action on the running game through the harness's pointer, keyboard and clock; every action ends with the pointer up.</summary>
internal sealed class ActionPlayer(GameHarness game)
{
    /// <summary>
    /// Scratch list that TargetOnScreen empties and refills on each call; its nodes mean nothing
    /// between calls.
    /// </summary>
    private readonly List<Node> targets = [];

    public void Play(PlayerAction action)
    {
        switch (action.Gesture)
        {
            case Gesture.Tap:
                Tap(Cell(action.First));
                break;
            case Gesture.TapEnemy:
                Tap(Cell(action.First, isEnemy: true));
                break;
            case Gesture.DoubleTap:
                Tap(Cell(action.First));
                // The cell is looked up again, since the first tap may have changed the scene.
                Tap(Cell(action.First));
                break;
            case Gesture.Drag:
                Drag(Cell(action.First), Cell(action.Second), action.Frames);
                break;
            case Gesture.DragAway:
                Drag(Cell(action.First), action.Point, action.Frames);
                break;
            case Gesture.Hold:
                game.Press(Cell(action.First));
                game.Step(action.Seconds);
                // The pointer comes up at the action's own point, with no drag steps on the way
                // from the cell.
                game.Release(action.Point);
                break;
            case Gesture.TapUnit:
                Tap(UnitOnScreen(action.Third));
                break;
            case Gesture.DoubleTapThenDrag:
                Tap(Cell(action.First));
                Tap(Cell(action.First));
                // Third also serves as an index of units, buttons and keys, so the remainder
                // brings it into the range of cell numbers.
                Drag(Cell(action.Second), Cell(action.Third % TableControl.CellsPerSide), action.Frames);
                break;
            case Gesture.ClickButton:
                Tap(TargetOnScreen(action.Third));
                break;
            case Gesture.QuickClickButton:
                game.QuickClick(TargetOnScreen(action.Third));
                break;
            case Gesture.PressAnywhere:
                game.Press(action.Point);
                for (int i = 0; i < action.Frames; i++) game.StepFrame();
                game.Release(action.Point);
                break;
            case Gesture.Wait:
                game.Step(action.Seconds);
                break;
            case Gesture.Type:
                game.World.Canvases.TypeText(action.Text);
                game.StepFrame();
                break;
            case Gesture.Submit:
                game.World.Canvases.Submit();
                game.StepFrame();
                break;
            case Gesture.Key:
                game.PressKey(PlayerAction.KeyOf(action.Third));
                break;
        }
    }

    private void Tap(Vector2 at)
    {
        game.Press(at);
        game.Release(at);
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        game.Press(from);
        // Counting from 1 makes the last step land exactly on the release point: 4 frames pass
        // 0.25, 0.5, 0.75 and 1. The cast keeps the division from being a whole-number one, and
        // with 0 frames the loop is skipped, so nothing is divided by zero.
        for (int i = 1; i <= frames; i++) game.DragThrough(Vector2.Lerp(from, to, i / (float)frames));
        game.Release(to);
    }

    // Off the game scene (the loading bar) a cell's place is the middle of the view.
    private Vector2 Cell(int number, bool isEnemy = false) =>
        TableControl.Intance != null ? game.CellOnScreen(number, isEnemy) : new Vector2(540f, 960f);

    /// <summary>Where a unit of either side stands now, counting the player's roster first; the middle of the view when there is none.</summary>
    private Vector2 UnitOnScreen(int index)
    {
        if (GameController.Intance is not { } controller) return new Vector2(540f, 960f);
        int count = controller.listChar.Count + controller.listEnemy.Count;
        // Must come before the remainder below, which would throw on a count of 0.
        if (count == 0) return new Vector2(540f, 960f);
        index %= count;
        // With 3 player units and 2 enemies, index 9 becomes 4 and picks listEnemy[1].
        var unit = index < controller.listChar.Count ? controller.listChar[index] : controller.listEnemy[index - controller.listChar.Count];
        return game.ToScreen(unit.Node.Position);
    }

    /// <summary>The middle of a button or field shown now, in the order of the scene; the middle of the view when none is shown.</summary>
    private Vector2 TargetOnScreen(int index)
    {
        targets.Clear();
        foreach (var root in game.Scene.Roots) CollectTargets(root);
        if (targets.Count == 0) return new Vector2(540f, 960f);
        // The component is there because CollectTargets admits only nodes that have one.
        var rect = targets[index % targets.Count].GetComponent<RectTransform>()!;
        var area = game.World.Canvases.GetScreenRect(rect);
        return new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
    }

    private void CollectTargets(Node node)
    {
        // Stopping here skips the whole subtree, so a node reached below has only active ancestors
        // up to its root.
        if (!node.ActiveSelf) return;
        if ((node.GetComponent<Button>() is { Enabled: true } || node.GetComponent<InputField>() is { Enabled: true })
            && node.GetComponent<RectTransform>() != null)
            targets.Add(node);
        for (int i = 0; i < node.ChildCount; i++) CollectTargets(node.GetChild(i));
    }
}
