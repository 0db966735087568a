using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Time;
using Twinfold.Game.Audio;
using Twinfold.Game.Core;
using Twinfold.Game.Lessons;

namespace Twinfold.Game.Board;

/// <summary>
/// The board: the player's and the enemy's grids of 3 rows by 5 columns, created when the game scene
/// comes alive. Finds free cells for new units, finds cells by number, and shows or hides the
/// arranging-view decoration. A cell's number is row × 5 + column on its side.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = FixedShape.CaseTwins)]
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

    [SuppressMessage("Usage", "CA2211", Justification = FixedShape.Singleton)]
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

    /// <summary>A unit is in the player's hand: picked up and not yet let go.</summary>
    public bool IsHolding => startCheck && charSelected.IsAlive();

    /// <summary>The held unit is carried by the board cursor, which chooses the drop cell instead of the pointer.</summary>
    [Transient] public bool aimedByCursor;

    /// <summary>Drag state: the cell the dragged unit came from.</summary>
    [Transient] private Node? box1;

    /// <summary>Drag state: the cell the dragged unit was dropped on.</summary>
    [Transient] private Node? box2;

    private const float DragRayLength = 100f;
    private const int VibrationMilliseconds = 20;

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

    /// <summary>
    /// The first free cell of a side, in the fill order; null when all 15 are taken. The cell of a unit
    /// held in a drag is not handed out: the unit goes back to it if it is let go there.
    /// </summary>
    public Node? GetBox(bool IsEnemy)
    {
        var list = IsEnemy ? listBoxEnmey : listBox;
        for (int row = 0; row < Rows; row++)
        {
            foreach (int column in FillColumns)
            {
                // The lists hold the cells in cell-number order, so the cell at (row, column) is entry row × 5 + column.
                var cell = list[row * Columns + column];
                if (BoxOf(cell).IsFree && !(startCheck && cell == box1)) return cell;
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

    protected override void Update()
    {
        if (startCheck && !aimedByCursor) CheckRaycast();
    }

    /// <summary>Begins a drag: the unit's cell lights up and counts as free while the unit is held.</summary>
    public void StartCheck(Node character)
    {
        charSelected = character;
        startCheck = true;
        var cell = CharacterOf(character).BoxTarget;
        target = cell;
        box1 = cell;
        if (cell == null) return;
        var box = BoxOf(cell);
        SetHighlight(box, true);
        box.CharTarget = null;
    }

    /// <summary>While dragging: the player's cell under the pointer becomes the drop target and the only one lit.</summary>
    public void CheckRaycast()
    {
        if (charSelected == null) return;
        var camera = World.MainCamera;
        if (camera == null) return;
        if (!World.Physics.Raycast(camera.ScreenPointToRay(World.PointerInput.Position), out var hit, DragRayLength, layer)) return;
        Aim(hit.Collider.Node);
    }

    /// <summary>The board cursor carries the held unit over <paramref name="cell"/>, a player cell, which becomes the drop target.</summary>
    public void AimAt(Node cell)
    {
        aimedByCursor = true;
        Aim(cell);
    }

    private void Aim(Node cell)
    {
        if (cell == target) return;
        target = cell;
        foreach (var each in listBox) SetHighlight(BoxOf(each), each == target);
    }

    /// <summary>
    /// The drop on the chosen cell: a move to a free cell, a merge with an equal unit that has a next tier,
    /// else a swap. A unit flying in to merge is not landed on, and a release off the screen chooses no cell:
    /// the held unit goes back to its own cell.
    /// </summary>
    public void EndCheck()
    {
        box2 = target;
        var held = charSelected is { } selected ? CharacterOf(selected) : null;
        // The drag is over before the drop resolves: a merge then finds the held unit's cell free for an owed unit and the shop.
        target = null;
        startCheck = false;
        charSelected = null;
        bool offScreen = !aimedByCursor && World.PointerInput.IsOffScreen;
        aimedByCursor = false;
        if (held == null || box1 == null) return;
        // Let go outside the view (out of the window), where the player cannot see the board, the unit goes home.
        if (box2 == null || offScreen || BoxOf(box2).CharTarget?.GetComponent<Character>() is { inMergeFlight: true }) box2 = box1;
        Drop(held, box1, box2);
    }

    private void Drop(Character held, Node from, Node onto)
    {
        var cell = BoxOf(onto);
        if (cell.IsFree)
        {
            cell.CharTarget = held.Node;
            SetHighlight(cell, false);
            held.BoxTarget = onto;
            return;
        }
        var other = CharacterOf(cell.CharTarget!);
        if (other.ID == held.ID && held.ID < held.maxID) Merge(held, other, onto);
        else Swap(held, other, from, onto);
    }

    private void Merge(Character held, Character other, Node onto)
    {
        var game = GameController.Intance;
        if (game == null) return;
        if (StaticData.level == 1 && TutorialControl.Intance is { } tutorial)
        {
            tutorial.StopTutLevel();
            tutorial.isDone = true;
            tutorial.isLock = true;
            World.Saves.Set(StoreKeys.DoneTutLv2, 1);
            game.SaveData();
        }
        if (World.Saves.Get(StoreKeys.Vibration) == 0) World.Vibration.Vibrate(VibrationMilliseconds);
        SetHighlight(BoxOf(onto), false);
        AudioController.instance?.PlayAudio(AudioType.Merge, 0.1f);
        int n = held.ID;
        game.UpdateListChar(held, held.IsEnemy, true);
        game.UpdateListChar(other, held.IsEnemy, true);
        other.Node.Destroy();
        game.OnCreateChar(n + 1, onto, held.IsEnemy, true);
        held.Node.Destroy();
        game.CheckMerge();
    }

    private static void Swap(Character held, Character other, Node from, Node onto)
    {
        held.BoxTarget = onto;
        other.BoxTarget = from;
        other.Node.Position = from.Position;
        BoxOf(from).CharTarget = other.Node;
        BoxOf(onto).CharTarget = held.Node;
    }

    /// <summary>Ends a drag with no drop, its unit gone: every light off, the drag state cleared.</summary>
    public void CancelCheck()
    {
        foreach (var each in listBox) SetHighlight(BoxOf(each), false);
        target = null;
        startCheck = false;
        aimedByCursor = false;
        charSelected = null;
        box1 = null;
    }

    /// <summary>Runs <paramref name="call"/> once after <paramref name="seconds"/> of game time.</summary>
    public void DelayFunc(Action call, float seconds) => StartRoutine(Delay(call, seconds));

    private static IEnumerator Delay(Action call, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        call();
    }

    private static void SetHighlight(Box cell, bool on)
    {
        if (cell.Highlight is { } highlight) highlight.Enabled = on;
    }

    private static Character CharacterOf(Node unit) =>
        unit.GetComponent<Character>() ?? throw new InvalidOperationException($"Unit '{unit.Name}' has no Character.");

    private static Box BoxOf(Node cell) =>
        cell.GetComponent<Box>() ?? throw new InvalidOperationException($"Cell '{cell.Name}' has no Box.");
}
