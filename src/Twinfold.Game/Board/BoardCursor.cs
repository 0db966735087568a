using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;

namespace Twinfold.Game.Board;

/// <summary>
/// The cell cursor of the arrow keys and the gamepad: a lit frame over one of the player's cells while
/// arranging, shown once they were used last (the step that shows it moves it nowhere). It steps one cell at a time and stops at the grid's edge;
/// its button picks up the unit under it and drops it as a drag would, so merges and swaps are the drag's.
/// </summary>
public sealed class BoardCursor : Component
{
    /// <summary>Where the cursor starts: the middle of the grid.</summary>
    public const int StartCell = TableControl.Columns + TableControl.Columns / 2;

    private static readonly Vector3 FrameLift = new(0f, 0.035f, 0f);

    public SpriteRenderer? Frame;
    public Color FreeColor = Color.White;
    public Color HoldingColor = Color.FromHex(0xFFE552);

    [Transient] private int cell = StartCell;
    [Transient] private Character? held;
    [Transient] private CursorSteps? steps;

    /// <summary>The player cell the cursor is on, 0 to 14.</summary>
    public int Cell => cell;

    /// <summary>The unit the cursor carries, or none.</summary>
    public Character? Held => held;

    public bool IsShown => Frame is { Enabled: true };

    protected override void Update()
    {
        var table = TableControl.Intance;
        bool shown = table != null && World.LastInput != InputDevice.Mouse
            && GameController.Intance is { isPause: false } && World.Saves.Get(StoreKeys.Start) == 0;
        if (held != null && (!held.IsAlive() || table is not { IsHolding: true } || table.charSelected != held.Node)) held = null;
        if (!shown || table == null)
        {
            // The pointer, a popup or the battle takes over: a carried unit goes back to its cell.
            if (held?.BoxTarget is { } home && table != null) Drop(table, home);
            if (Frame != null) Frame.Enabled = false;
            return;
        }

        steps ??= new CursorSteps();
        var (x, y) = steps.Next(World);
        // The step that brings the cursor up only shows where it stands.
        if ((x, y) != (0, 0) && IsShown) MoveBy(table, x, y);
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

    /// <summary>Steps to the neighbouring cell that lies that way on the screen; none at the grid's edge.</summary>
    private void MoveBy(TableControl table, int x, int y)
    {
        var camera = World.MainCamera;
        if (camera == null) return;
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
        if (best < 0) return;
        cell = best;
        if (held == null) return;
        var onCell = table.GetBoxWithID(cell, false);
        table.AimAt(onCell);
        held.Node.Position = onCell.Position;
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

    private static Vector2 ScreenOf(Camera camera, Node node)
    {
        var screen = camera.WorldToScreenPoint(node.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
