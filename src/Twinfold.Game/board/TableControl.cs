using System.Collections;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Time;

namespace Twinfold.Game;

/// <summary>
/// The board: the player's and the enemy's grids of 3 rows by 5 columns, created when the game scene
/// comes alive. Finds free cells for new units, finds cells by number, and shows or hides the
/// arranging-view decoration. A cell's number is row × 5 + column on its side.
/// </summary>
public sealed class TableControl : Component
{
    public const int Rows = 3;
    public const int Columns = 5;
    public const int CellsPerSide = Rows * Columns;

    /// <summary>Distance between neighbouring columns and rows, in the local space of a side's parent.</summary>
    public const float ColumnStep = 1.31f;
    public const float RowStep = 1.55f;

    // Free cells are handed out centre first, then left and right of centre, then the edges.
    private static readonly int[] FillColumns = [2, 1, 3, 0, 4];

    public static TableControl? Intance;

    /// <summary>Parents of the cells: [0] the player's side, [1] the enemy's side.</summary>
    public Node?[] Bases = new Node?[2];

    public Node? BoxTemplate;

    /// <summary>A layer mask, one bit per layer (such as <see cref="GameLayers.CellMask"/>), not a layer number: what the drag ray may hit.</summary>
    public int layer;

    /// <summary>Local position of the cell at row 0, column 0 under each side's parent.</summary>
    internal Vector3[] startPos = new Vector3[2];

    /// <summary>The player's cells in cell-number order.</summary>
    [Transient] public List<Node> listBox = [];

    [Transient] private List<Node> listBoxEnmey = [];

    /// <summary>Decoration of the player's grid, shown while arranging.</summary>
    public Node? SprBox;

    /// <summary>Drag state: the cell under the dragged unit.</summary>
    [Transient] public Node? target;

    /// <summary>Drag state: the unit's scene object being dragged.</summary>
    [Transient] public Node? charSelected;

    /// <summary>Drag state: a drag is in progress.</summary>
    [Transient] public bool startCheck;

    protected override void Awake()
    {
        Intance = this;
        CreateListBox();
    }

    protected override void OnDestroy()
    {
        if (Intance == this) Intance = null;
    }

    /// <summary>Creates the 15 cells of each side under its parent, row by row.</summary>
    public void CreateListBox()
    {
        var template = BoxTemplate ?? throw new InvalidOperationException("TableControl needs a cell template.");
        var playerBase = Bases[0] ?? throw new InvalidOperationException("TableControl needs the parent of the player's cells.");
        var enemyBase = Bases[1] ?? throw new InvalidOperationException("TableControl needs the parent of the enemy's cells.");

        for (int i = 0; i < Rows; i++)
        {
            for (int j = 0; j < Columns; j++)
            {
                var cell = CreateCell(template, playerBase, startPos[0] + new Vector3(j * ColumnStep, 0f, i * RowStep), i, j);
                listBox.Add(cell);
            }
        }

        for (int i = 0; i < Rows; i++)
        {
            for (int j = 0; j < Columns; j++)
            {
                var cell = CreateCell(template, enemyBase, startPos[1] - new Vector3(j * ColumnStep, 0f, i * RowStep), i, j);
                // The enemy grid shows no highlight and never stops the drag ray.
                var highlight = BoxOf(cell).Highlight;
                if (highlight != null) highlight.Enabled = false;
                listBoxEnmey.Add(cell);
                var collider = cell.GetComponent<BoxCollider>();
                if (collider != null) collider.Enabled = false;
            }
        }
    }

    private Node CreateCell(Node template, Node parent, Vector3 localPosition, int row, int column)
    {
        var cell = Instantiate(template, parent);
        cell.LocalPosition = localPosition;
        BoxOf(cell).ID = new Vector2(row, column);
        return cell;
    }

    /// <summary>The first free cell of a side, in the fill order; null when all 15 are taken.</summary>
    public Node? GetBox(bool IsEnemy)
    {
        var list = IsEnemy ? listBoxEnmey : listBox;
        for (int row = 0; row < Rows; row++)
        {
            foreach (int column in FillColumns)
            {
                // The lists hold the cells in cell-number order, so the cell at (row, column) is entry row × 5 + column.
                var cell = list[row * Columns + column];
                if (BoxOf(cell).IsFree) return cell;
            }
        }
        return null;
    }

    /// <summary>The cell with number <paramref name="ID"/> (0 to 14) of a side; other numbers throw.</summary>
    public Node GetBoxWithID(int ID, bool IsEnemy) => IsEnemy ? listBoxEnmey[ID] : listBox[ID];

    /// <summary>Battle view: the grid decoration and every player highlight off.</summary>
    public void HideBox()
    {
        SprBox?.SetActive(false);
        foreach (var cell in listBox)
        {
            var highlight = BoxOf(cell).Highlight;
            if (highlight != null) highlight.Enabled = false;
        }
    }

    /// <summary>Arranging view: the grid decoration on; highlights stay as they are.</summary>
    public void ShowBox() => SprBox?.SetActive(true);

    /// <summary>Runs <paramref name="call"/> once after <paramref name="seconds"/> of game time.</summary>
    public void DelayFunc(Action call, float seconds) => StartRoutine(Delay(call, seconds));

    private static IEnumerator Delay(Action call, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        call();
    }

    private static Box BoxOf(Node cell) =>
        cell.GetComponent<Box>() ?? throw new InvalidOperationException($"Cell '{cell.Name}' has no Box.");
}
