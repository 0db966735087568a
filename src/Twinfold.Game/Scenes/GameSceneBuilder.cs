using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Art;
using Twinfold.Game.Audio;
using Twinfold.Game.Board;
using Twinfold.Game.BonusDragon;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Lessons;
using Twinfold.Game.Maps;
using Twinfold.Game.Online;
using Twinfold.Game.TimeAway;

namespace Twinfold.Game.Scenes;

/// <summary>
/// Builds "GameScene": the camera with its two views, the battlefield, the two facing grids with the
/// board component, the parents of units and projectiles, and the root canvas of the HUD.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "GameScene";

    // Row 0 is the back row of each side; the grids face each other across a lane two rows deep.
    private static readonly Vector3 PlayerStart = new(-2.62f, 0f, -5.425f);
    private static readonly Vector3 EnemyStart = new(2.62f, 0f, 5.425f);

    // Arranging view: the player's grid large in the lower part, the enemy's beyond it, room for the
    // shop below and the counters above. Battle view: closer, with the lane at the centre.
    internal static readonly Vector3 ArrangingPosition = new(0f, 15.2f, -15.1f);
    internal static readonly Vector3 BattlePosition = new(0f, 14.6f, -11.6f);
    internal const float FieldOfView = 40f;

    // From a side's row 0, column 0 cell to the middle of its grid, on the player's side (the enemy's is mirrored).
    private static readonly Vector3 ToGridCentre = new(
        (TableControl.Columns - 1) * TableControl.ColumnStep / 2f, 0f, (TableControl.Rows - 1) * TableControl.RowStep / 2f);

    /// <summary>Battle backgrounds, one per block of ten levels; later blocks keep the last.</summary>
    public const int MapCount = 10;

    public static void Build(Scene scene, GameAssets assets)
    {
        var zoom = BuildCamera(scene, BattlefieldPalettes.All[0]);
        var maps = BuildMaps(scene, assets);
        var board = BuildBoard(scene, assets);
        var units = scene.CreateNode("Base");
        var projectiles = scene.CreateNode("baseProjectile");
        var canvas = BuildCanvas(scene);
        var ui = HudBuilder.Build(scene, canvas, assets, zoom);
        var check = BuildController(scene, assets, units, projectiles, canvas, ui, maps);
        OfflinePopupBuilder.Build(scene, canvas, assets);
        NoConnectionBuilder.Build(scene, assets, check);
        AudioBuilder.Build(scene, assets.Sounds, maps);
        BuildControlFocus(scene, assets.Sprites, board);
    }

    /// <summary>The level controller with the layout reader, the army writer and the connectivity check beside it; gives the check, whose popup comes later.</summary>
    private static CheckInternet BuildController(Scene scene, GameAssets assets, Node units, Node projectiles, Node canvas, UIController ui, Node[] maps)
    {
        var node = scene.CreateNode("GameController");
        node.AddComponent<JSONReader>().textJSON = ShippedData.Levels;
        node.AddComponent<GenerateJSON>();
        var check = node.AddComponent<CheckInternet>();
        var controller = node.AddComponent<GameController>();
        controller.ListMonster = [.. assets.UnitTemplates];
        controller.Base = units;
        controller.baseProjectile = projectiles;
        controller.uiController = ui;
        controller.listMap = maps;
        var tutorial = scene.CreateNode("Tutorial", canvas).AddComponent<TutorialControl>();
        tutorial.ButtonBuy = [.. ui.ButtonBuy];
        tutorial.ButtonFight = ui.UIHome?.FindChild("Shop")?.FindChild("ButtonFight");
        controller.tutorialControl = tutorial;
        TutorialBuilder.Build(scene, tutorial, ui.Lose, assets.Sprites);
        controller.dragon = DragonBuilder.Build(scene, canvas, assets);
        return check;
    }

    /// <summary>
    /// The battle backgrounds, each a battlefield in its block's palette that tints the sky while shown.
    /// The one of the level the scene opens on is shown from the start.
    /// </summary>
    private static Node[] BuildMaps(Scene scene, GameAssets assets)
    {
        var maps = new Node[MapCount];
        int shown = Math.Min(StaticData.level / 10, MapCount - 1);
        for (int i = 0; i < MapCount; i++)
        {
            var palette = BattlefieldPalettes.All[i];
            var map = BattlefieldBuilder.Build(scene, palette, PlayerStart.Z);
            map.Name = "Map" + i;
            map.AddComponent<MapSky>().Sky = palette.Sky;
            BuildGridMarks(scene, map, assets.Sprites);
            map.SetActive(i == shown);
            maps[i] = map;
        }
        return maps;
    }

    private static CameraZoom BuildCamera(Scene scene, BattlefieldPalette palette)
    {
        var node = scene.CreateNode("Main Camera");
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.3f;
        camera.FarClip = 120f;
        camera.Background = palette.Sky;
        var zoom = node.AddComponent<CameraZoom>();
        zoom.posOut = ArrangingPosition;
        zoom.posIn = BattlePosition;
        zoom.SnapToArranging();
        return zoom;
    }

    private static BoardCursor BuildBoard(Scene scene, GameAssets assets)
    {
        var board = scene.CreateNode("Board");
        var playerCells = scene.CreateNode("PlayerCells", board);
        var enemyCells = scene.CreateNode("EnemyCells", board);

        // The wooden plate under the player's grid, shown while arranging.
        var plate = GroundSprite(scene, board, "SprBox", PlayerStart + ToGridCentre + new Vector3(0f, 0.02f, 0f), assets.Sprites.GridFrame, Color.White);

        var table = board.AddComponent<TableControl>();
        table.Bases = [playerCells, enemyCells];
        table.BoxTemplate = assets.CellTemplate;
        table.layer = GameLayers.CellMask;
        table.startPos = [PlayerStart, EnemyStart];
        table.SprBox = plate;

        // The cursor's frame lies just above the cells' highlights; hidden until the keys or the pad are used.
        var frame = GroundSprite(scene, board, "Cursor", PlayerStart, assets.Sprites.CellCursor, Color.White).GetComponent<SpriteRenderer>()!;
        frame.Size = new Vector2(1.42f, 1.66f);
        frame.SortOrder = 3;
        frame.Enabled = false;
        var cursor = board.AddComponent<BoardCursor>();
        cursor.Frame = frame;
        return cursor;
    }

    /// <summary>The buttons' focus, over every other canvas so that its frame shows around a button of any of them.</summary>
    private static void BuildControlFocus(Scene scene, GameSprites sprites, BoardCursor board)
    {
        var node = scene.CreateNode("FocusCanvas");
        node.AddComponent<Canvas>().SortOrder = int.MaxValue;
        node.AddComponent<RectTransform>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var focus = node.AddComponent<ControlFocus>();
        var frame = CanvasNodes.Picture(scene, node, "FocusFrame", Vector2.Zero, new Vector2(100f, 100f), sprites.FocusFrame, Color.FromHex(0xFFE552));
        frame.Node.SetActive(false);
        focus.Frame = frame.Node.GetComponent<RectTransform>();
        focus.Board = board;
        board.Buttons = focus;
    }

    /// <summary>
    /// Markings on the ground under both grids, so the enemy's formation area reads even in battle: the enemy's
    /// in the enemy's colour on every map, never in one that could pass for the player's.
    /// </summary>
    private static void BuildGridMarks(Scene scene, Node battlefield, GameSprites sprites)
    {
        var marks = scene.CreateNode("GridMarks", battlefield);
        GroundSprite(scene, marks, "PlayerMarks", PlayerStart + ToGridCentre + new Vector3(0f, 0.014f, 0f), sprites.GridMarks, Color.White.WithAlpha(0.55f));
        GroundSprite(scene, marks, "EnemyMarks", EnemyStart - ToGridCentre + new Vector3(0f, 0.014f, 0f), sprites.GridMarks, TeamLook.Enemy.Ring.WithAlpha(0.9f));
    }

    /// <summary>A sprite lying flat, face up, sized to a grid plus its frame margin.</summary>
    private static Node GroundSprite(Scene scene, Node parent, string name, Vector3 position, Sprite sprite, Color color)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = position;
        node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.Size = new Vector2(
            TableControl.Columns * TableControl.ColumnStep + 2f * GameSprites.GridFrameMargin,
            TableControl.Rows * TableControl.RowStep + 2f * GameSprites.GridFrameMargin);
        return node;
    }

    private static Node BuildCanvas(Scene scene)
    {
        var node = scene.CreateNode("Canvas");
        node.AddComponent<Canvas>();
        node.AddComponent<RectTransform>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        return node;
    }
}
