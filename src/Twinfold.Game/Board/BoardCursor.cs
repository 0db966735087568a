using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;

namespace Twinfold.Game.Board;

/// <summary>
/// The cell cursor of the arrow keys and the gamepad: a lit frame over one of the player's cells while
/// arranging, shown once they were used last (the step that shows it moves it nowhere). It steps one cell at a
/// time and wraps nowhere: a step off the grid goes to the nearest button that way, if any, through the buttons'
/// focus, else nowhere. Its button picks up the unit under it and drops it as a drag would, so merges and swaps
/// are the drag's.
/// </summary>
public sealed class BoardCursor : Component
{
    /// <summary>Where the cursor starts: the middle of the grid.</summary>
    public const int StartCell = TableControl.Columns + TableControl.Columns / 2;

    private static readonly Vector3 FrameLift = new(0f, 0.035f, 0f);

    public SpriteRenderer? Frame;
    public ControlFocus? Buttons;
    public Color FreeColor = Color.White;
    public Color HoldingColor = Color.FromHex(0xFFE552);

    [Transient] private int cell = StartCell;
    [Transient] private Character? held;
    [Transient] private readonly CursorSteps steps = new();

    /// <summary>The player cell the cursor is on, 0 to 14.</summary>
    public int Cell => cell;

    /// <summary>The unit the cursor carries, or none.</summary>
    public Character? Held => held;

    public bool IsShown => Frame is { Enabled: true };

    /// <summary>The cursor has a board to play on: arranging, with no popup up and nothing over the board, the keys or the pad used last.</summary>
    public bool CanShow => TableControl.Intance is { } table && World.LastInput != InputDevice.Mouse
        && GameController.Intance is { isPause: false } && World.Saves.Get(StoreKeys.Start) == 0 && !Covered(table);

    // A card's backdrop or a lesson's overlay over the board takes a tap there, and so the keys' and pad's steps.
    private bool Covered(TableControl table) => World.MainCamera is { } camera
        && World.Canvases.PressTargetAt(ScreenOf(camera, table.GetBoxWithID(StartCell, false))) != null;

    protected override void Update()
    {
        var table = TableControl.Intance;
        // The buttons' focus has the steps while it is on a button.
        bool shown = CanShow && Buttons?.Focused == null;
        if (held != null && (!held.IsAlive() || table is not { IsHolding: true } || table.charSelected != held.Node)) held = null;
        if (!shown || table == null)
        {
            // The pointer, a popup or the battle takes over: a carried unit goes back to its cell.
            if (held?.BoxTarget is { } home && table != null) Drop(table, home);
            if (Frame != null) Frame.Enabled = false;
            return;
        }

        var (x, y) = steps.Next(World);
        // The step that brings the cursor up only shows where it stands.
        if ((x, y) != (0, 0) && IsShown && !MoveBy(table, x, y) && held == null && Buttons != null && World.MainCamera is { } camera
            && Buttons.TakeFrom(ScreenOf(camera, table.GetBoxWithID(cell, false)), (x, y)))
        {
            Frame!.Enabled = false;
            return;
        }
        var onCell = table.GetBoxWithID(cell, false);
        if (CursorSteps.Confirmed(World))
        {
            if (held != null) Drop(table, onCell);
            else PickUp(table, onCell);
        }
        if (Frame != null)
        {
            Frame.Enabled = true;
            Frame.Color = held != null ? HoldingColor : FreeColor;
            Frame.Node.Position = onCell.Position + FrameLift;
        }
    }

    /// <summary>Steps to the neighbouring cell that lies that way on the screen; false at the grid's edge.</summary>
    private bool MoveBy(TableControl table, int x, int y)
    {
        var camera = World.MainCamera;
        if (camera == null) return false;
        var wanted = Vector2.Normalize(new Vector2(x, y));
        var from = ScreenOf(camera, table.GetBoxWithID(cell, false));
        int row = cell / TableControl.Columns, column = cell % TableControl.Columns;
        int best = -1;
        float bestAlignment = 0.7f;
        for (int i = 0; i < 4; i++)
        {
            int r = row + (i == 0 ? 1 : i == 1 ? -1 : 0), c = column + (i == 2 ? 1 : i == 3 ? -1 : 0);
            if (r < 0 || r >= TableControl.Rows || c < 0 || c >= TableControl.Columns) continue;
            int neighbour = r * TableControl.Columns + c;
            var delta = ScreenOf(camera, table.GetBoxWithID(neighbour, false)) - from;
            if (delta == Vector2.Zero) continue;
            float alignment = Vector2.Dot(Vector2.Normalize(delta), wanted);
            if (alignment > bestAlignment)
            {
                bestAlignment = alignment;
                best = neighbour;
            }
        }
        if (best < 0) return false;
        cell = best;
        if (held == null) return true;
        var onCell = table.GetBoxWithID(cell, false);
        table.AimAt(onCell);
        held.Node.Position = onCell.Position;
        return true;
    }

    private void PickUp(TableControl table, Node onCell)
    {
        if (onCell.GetComponent<Box>()?.CharTarget?.GetComponent<Character>() is not { } unit) return;
        unit.Press(null);
        if (!unit.IsAlive() || !table.IsHolding || table.charSelected != unit.Node) return;
        held = unit;
        table.AimAt(onCell);
    }

    private void Drop(TableControl table, Node onCell)
    {
        var unit = held!;
        held = null;
        table.AimAt(onCell);
        unit.Release();
    }

    /// <summary>
    /// Takes the steps back from the buttons' focus at <paramref name="from"/> (screen pixels): moves to the cell
    /// nearest that way, if one is nearer than <paramref name="nearestButton"/> scores.
    /// </summary>
    public bool TakeFrom(Vector2 from, (int X, int Y) step, float nearestButton)
    {
        if (World.MainCamera is not { } camera || TableControl.Intance is not { } table) return false;
        int best = -1;
        float bestScore = nearestButton;
        for (int n = 0; n < TableControl.CellsPerSide; n++)
        {
            float score = ControlFocus.Score(ScreenOf(camera, table.GetBoxWithID(n, false)) - from, step);
            if (score < bestScore)
            {
                bestScore = score;
                best = n;
            }
        }
        if (best < 0) return false;
        cell = best;
        return true;
    }

    private static Vector2 ScreenOf(Camera camera, Node node)
    {
        var screen = camera.WorldToScreenPoint(node.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
